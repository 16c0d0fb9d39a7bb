using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>Gives arch labels one font size: the largest at which every text fits.</summary>
internal static class ArchLabels
{
    public static void AutoSize(Label? label, bool on)
    {
        if (label) label!.AutoSize = on;
    }

    public static float Fitted(Label? label)
    {
        if (!label) return float.MaxValue;
        label!.ForceLayoutUpdate();
        return label.FittedFontSize;
    }

    public static void Size(Label? label, float size)
    {
        if (!label || size == float.MaxValue) return;
        label!.AutoSize = false;
        label.FontSize = size;
    }
}
