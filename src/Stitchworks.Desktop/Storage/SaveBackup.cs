namespace Stitchworks.Desktop.Storage;

/// <summary>One backup of the save, as <c>save restore</c> lists it.</summary>
/// <param name="Name">The file name inside the backups folder; also what <c>save restore NAME</c> takes.</param>
/// <param name="Path">The full path of the file.</param>
/// <param name="WrittenUtc">When the file was last written.</param>
internal sealed record SaveBackup(string Name, string Path, DateTime WrittenUtc);
