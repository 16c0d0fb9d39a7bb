namespace Brambor.Engine.Ui.Text;

/// <summary>
/// One piece of laid-out text: a string drawn in one call, or an inline sprite. X and Y are the
/// top-left of the piece in the text box, y down, in the units the layout was made in.
/// </summary>
public readonly record struct TextRun(string? Text, int SpriteIndex, float X, float Y, float Width, float Height)
{
    public bool IsSprite => Text is null;
}
