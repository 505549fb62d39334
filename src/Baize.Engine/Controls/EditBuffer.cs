using System.Globalization;

namespace Baize.Engine;

/// <summary>A line of text with a caret and a selection. The caret never stops inside a character.</summary>
internal sealed class EditBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Every place the caret can stand, both ends included.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = index;
        if (!select)
        {
            Anchor = index;
        }
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Moves one character or word to the left (-1) or right (1).</summary>
    public void Move(int direction, bool byWord, bool select)
    {
        if (HasSelection && !select)
        {
            MoveTo(direction < 0 ? SelectionStart : SelectionEnd);
        }
        else
        {
            MoveTo(NextStop(direction, byWord), select);
        }
    }

    /// <summary>Deletes the selection, or else the character or word on that side of the caret.</summary>
    public void Delete(int direction, bool byWord)
    {
        if (!HasSelection)
        {
            MoveTo(NextStop(direction, byWord), select: true);
        }

        ReplaceSelection("");
    }

    /// <summary>
    /// Types over the selection, one character at a time. <paramref name="accepts"/> sees the text without the selection,
    /// the position and the character. The selection survives when every character is refused.
    /// </summary>
    public void Insert(string typed, Func<string, int, string, bool> accepts)
    {
        var characters = StringInfo.GetTextElementEnumerator(typed);
        while (characters.MoveNext())
        {
            var character = characters.GetTextElement();
            if (accepts(Text.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart, character))
            {
                ReplaceSelection(character);
            }
        }
    }

    public void ReplaceSelection(string text)
    {
        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length);
    }

    private int NextStop(int direction, bool byWord)
    {
        var stops = Stops.Where(stop => !byWord || StartsWord(stop));
        return direction < 0
            ? stops.LastOrDefault(stop => stop < Caret, 0)
            : stops.FirstOrDefault(stop => stop > Caret, Text.Length);
    }

    private bool StartsWord(int index) =>
        index > 0 && index < Text.Length && char.IsWhiteSpace(Text[index - 1]) && !char.IsWhiteSpace(Text[index]);
}
