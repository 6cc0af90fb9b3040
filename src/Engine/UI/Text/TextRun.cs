namespace Quillmoor.Engine.UI.Text;

/// <summary>
/// Characters of one line that share a style. <see cref="X"/> is measured from the line's start,
/// <see cref="FirstCharacter"/> counts visible characters from the start of the whole text.
/// </summary>
public sealed record TextRun(string Text, int FirstCharacter, int CharacterCount, float X, float Width, float Size, Color? Color, bool Bold)
{
    /// <summary>How many UTF-16 units the first <paramref name="count"/> characters take (a surrogate pair counts once).</summary>
    public int PrefixLength(int count)
    {
        if (count >= CharacterCount) return Text.Length;
        if (count <= 0) return 0;
        int index = 0;
        for (int n = 0; n < count && index < Text.Length; n++)
            index += char.IsHighSurrogate(Text[index]) && index + 1 < Text.Length ? 2 : 1;
        return index;
    }
}
