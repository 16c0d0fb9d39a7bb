namespace Brambor.Engine.Ui.Text;

/// <summary>
/// The tags labels understand. Only the inline sprite tag <c>&lt;sprite=N&gt;</c> is a tag; any other
/// '&lt;' is an ordinary character, so "&lt;3" prints as written.
/// </summary>
public static class RichText
{
    /// <summary>Reads a sprite tag starting at <paramref name="at"/>: "&lt;sprite=N&gt;" with N of 0 to 9999.</summary>
    public static bool TryReadSpriteTag(string text, int at, out int index, out int length)
    {
        index = 0;
        length = 0;
        const string open = "<sprite=";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0) return false;
        int i = at + open.Length, digits = 0;
        while (i < text.Length && text[i] >= '0' && text[i] <= '9' && digits < 4)
        {
            index = index * 10 + (text[i] - '0');
            i++;
            digits++;
        }
        if (digits == 0 || i >= text.Length || text[i] != '>') { index = 0; return false; }
        length = i + 1 - at;
        return true;
    }

    /// <summary>The text without its sprite tags (what a reader sees, sprites left out).</summary>
    public static string StripTags(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryReadSpriteTag(text, i, out _, out int len)) { i += len - 1; continue; }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }
}
