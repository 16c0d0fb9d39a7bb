namespace Brambor.Engine.Ui;

/// <summary>Vertical placement of a label's lines in its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
