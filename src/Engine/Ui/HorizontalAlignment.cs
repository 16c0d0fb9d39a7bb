namespace Brambor.Engine.Ui;

/// <summary>Horizontal placement of each line in a label's rectangle.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
