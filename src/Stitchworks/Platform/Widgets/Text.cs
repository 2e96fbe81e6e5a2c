using System.Runtime.CompilerServices;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A text label; drawn inside its object's layout rectangle. Labels that change every tick (the
/// balance, prices, the income fly-outs) are written as characters into a buffer the label keeps,
/// so changing them allocates nothing; <see cref="Value"/> makes a string of them only when read.
/// </summary>
public sealed class Text : Component
{
    private string? _value = string.Empty;
    private char[] _chars = [];
    private int _length;

    /// <summary>The text shown. Never null.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set => _value = value ?? string.Empty;
    }

    /// <summary>The text shown, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _value is null ? _chars.AsSpan(0, _length) : _value.AsSpan();

    public Rgba Color { get; set; } = Rgba.Black;

    /// <summary>Height of a line, in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether the text may break between words onto more lines to fit its box, as a description does.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shows <paramref name="chars"/>; nothing changes (and nothing is copied) when they are the text already shown.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars))
        {
            return;
        }

        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        }

        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
    }

    /// <summary>Shows an interpolated text formatted with <paramref name="provider"/>, as <see cref="SetChars"/> does.</summary>
    public void Format(IFormatProvider provider, [InterpolatedStringHandlerArgument(nameof(provider))] ref DefaultInterpolatedStringHandler text)
    {
        SetChars(text.Text);
        text.Clear();
    }
}
