/*
 * Pairs a log text with its severity, by which RecordingLog decides whether to keep it.
 */
namespace Stitchworks.Platform.Services;

public readonly record struct LogLine(bool IsError, string Text);
