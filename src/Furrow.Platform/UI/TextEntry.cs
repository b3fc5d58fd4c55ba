using System.Text;
using Furrow.Platform.Input;

namespace Furrow.Platform.UI;

/// <summary>
/// A line of text being typed: the typed characters go in at the caret, Backspace and Delete take one
/// away on either side of it (held, they repeat; tapped twice within a frame, they count twice), Left, Right, Home and End move it, Enter keeps the text
/// and Escape gives it up. Only printable characters enter it, and never more than <see cref="MaxLength"/>
/// (a character beyond the first plane, two chars, goes in whole or not at all). Its buffer is made once.
/// </summary>
public sealed class TextEntry
{
    /// <summary>A held key starts repeating after this long, then repeats at this interval (real time).</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.04f;

    /// <summary>The caret blinks at this half-period, and shows steadily for as long after each edit.</summary>
    private const float BlinkHalf = 0.5f;

    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private readonly char[] buffer;
    private Key repeatKey;
    private float repeatClock;
    private float blinkClock;

    public TextEntry(int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        buffer = new char[maxLength];
    }

    public int MaxLength => buffer.Length;

    public int Length { get; private set; }

    /// <summary>Where the next character goes, from 0 (before the first) to <see cref="Length"/>.</summary>
    public int Caret { get; private set; }

    public ReadOnlySpan<char> Text => buffer.AsSpan(0, Length);

    /// <summary>Whether the caret is in the lit half of its blink.</summary>
    public bool CaretShown => blinkClock % (2f * BlinkHalf) < BlinkHalf;

    /// <summary>The character just before the caret, or '\0' at the start.</summary>
    public char BeforeCaret => Caret > 0 ? buffer[Caret - 1] : '\0';

    /// <summary>Starts typing over <paramref name="text"/> (its printable part, cut to the limit), the caret at its end.</summary>
    public void Begin(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Length = 0;
        Caret = 0;
        repeatKey = Key.None;
        Insert(text);
    }

    /// <summary>
    /// Takes this frame's typing and editing keys; <paramref name="realDelta"/> is the frame's real time,
    /// for the repeats and the blink.
    /// </summary>
    public TextEntryResult Update(InputState input, float realDelta)
    {
        ArgumentNullException.ThrowIfNull(input);
        blinkClock += realDelta;

        // What was typed before Enter in the same frame still belongs to the text Enter keeps.
        var changed = Insert(input.TypedText);
        if (input.GetKeyDown(Key.Enter))
        {
            return TextEntryResult.Confirmed;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            return TextEntryResult.Cancelled;
        }

        foreach (var key in Repeating)
        {
            // Two quick taps between two frames are two.
            for (var n = input.KeyPresses(key); n > 0; n--)
            {
                repeatKey = key;
                repeatClock = -RepeatDelay;
                changed |= Act(key);
            }
        }

        if (repeatKey != Key.None && !input.GetKeyDown(repeatKey))
        {
            if (!input.GetKey(repeatKey))
            {
                repeatKey = Key.None;
            }
            else
            {
                for (repeatClock += realDelta; repeatClock >= RepeatInterval; repeatClock -= RepeatInterval)
                {
                    changed |= Act(repeatKey);
                }
            }
        }

        if (input.GetKeyDown(Key.Home))
        {
            changed |= MoveTo(0);
        }

        if (input.GetKeyDown(Key.End))
        {
            changed |= MoveTo(Length);
        }

        return changed ? TextEntryResult.Changed : TextEntryResult.None;
    }

    /// <summary>Puts text in at the caret, as much of it as is printable and fits; whether anything went in.</summary>
    public bool Insert(ReadOnlySpan<char> text)
    {
        var any = false;
        foreach (var character in text.EnumerateRunes())
        {
            var n = character.Utf16SequenceLength;
            if (Length + n > MaxLength)
            {
                break;
            }

            if (Rune.IsControl(character) || character == Rune.ReplacementChar)
            {
                continue;
            }

            buffer.AsSpan(Caret, Length - Caret).CopyTo(buffer.AsSpan(Caret + n));
            character.EncodeToUtf16(buffer.AsSpan(Caret));
            Caret += n;
            Length += n;
            any = true;
        }

        if (any)
        {
            Touched();
        }

        return any;
    }

    /// <summary>Takes away the character before the caret (Backspace).</summary>
    public bool DeleteBefore() => Remove(Caret - Step(Caret, -1), Step(Caret, -1));

    /// <summary>Takes away the character after the caret (Delete).</summary>
    public bool DeleteAfter() => Remove(Caret, Step(Caret, 1));

    /// <summary>Puts the caret before character <paramref name="at"/> (a click in the text), never between the halves of a pair.</summary>
    public bool PlaceCaret(int at)
    {
        at = Math.Clamp(at, 0, Length);
        if (at > 0 && at < Length && char.IsSurrogatePair(buffer[at - 1], buffer[at]))
        {
            at--;
        }

        return MoveTo(at);
    }

    /// <summary>Swaps the character before the caret for another (a pad turning a letter).</summary>
    public void ReplaceBeforeCaret(char c)
    {
        if (Caret > 0 && !char.IsSurrogate(buffer[Caret - 1]) && !char.IsControl(c) && !char.IsSurrogate(c))
        {
            buffer[Caret - 1] = c;
            Touched();
        }
    }

    public override string ToString() => new(Text);

    private bool Act(Key key) => key switch
    {
        Key.Backspace => DeleteBefore(),
        Key.Delete => DeleteAfter(),
        Key.Left => MoveTo(Caret - Step(Caret, -1)),
        _ => MoveTo(Caret + Step(Caret, 1)),
    };

    /// <summary>How many chars the character on that side of <paramref name="at"/> takes: 0 at the end, 2 for a surrogate pair.</summary>
    private int Step(int at, int side)
    {
        if (side < 0)
        {
            return at <= 0 ? 0 : at >= 2 && char.IsSurrogatePair(buffer[at - 2], buffer[at - 1]) ? 2 : 1;
        }

        return at >= Length ? 0 : at + 1 < Length && char.IsSurrogatePair(buffer[at], buffer[at + 1]) ? 2 : 1;
    }

    private bool Remove(int from, int count)
    {
        if (count == 0)
        {
            return false;
        }

        buffer.AsSpan(from + count, Length - from - count).CopyTo(buffer.AsSpan(from));
        Length -= count;
        Caret = from;
        Touched();
        return true;
    }

    private bool MoveTo(int at)
    {
        at = Math.Clamp(at, 0, Length);
        if (at == Caret)
        {
            return false;
        }

        Caret = at;
        Touched();
        return true;
    }

    /// <summary>The caret shows steadily right after each change, as the eye looks for it.</summary>
    private void Touched() => blinkClock = 0f;
}
