using System.Globalization;
using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;

namespace Brambor;

/// <summary>
/// Builds the roulette on its panel: a half dial of coloured multiplier sectors (the best in the
/// middle, mirrored to both sides), a needle swinging about the dial's foot, and a big label with
/// the multiplier under the needle.
/// </summary>
public static class RouletteBuilder
{
    /// <summary>From the centre of the dial outwards.</summary>
    public static readonly float[] DefaultMultipliers = [5f, 4f, 3f, 2f, 2f];
    public const float DefaultMaxAngle = 60f;
    public const float DefaultSpeed = 3f;

    private static readonly Color[] SectorColors =
    [
        UiArt.Pink, UiArt.Lilac, UiArt.Sky, UiArt.Mint, UiArt.Lemon,
    ];

    private const float DialRadius = 47f;
    private const float DialInner = 12f;

    public static Roulette Build(SceneObject panel)
    {
        var roulette = panel.AddComponent<Roulette>();
        roulette.Multipliers = (float[])DefaultMultipliers.Clone();
        roulette.MaxAngle = DefaultMaxAngle;
        roulette.Speed = DefaultSpeed;

        var foot = new Vector2(0.5f, 0f);
        int n = roulette.Multipliers.Length;
        var dial = UiBuilder.Image(panel, "Dial", DialSprite(n, roulette.MaxAngle)).Place(foot, new Vector2(0, 20), new Vector2(800, 400));
        dial.RaycastTarget = false;

        // Sector labels, both sides of the centre.
        float w = roulette.MaxAngle / n;
        for (int i = 0; i < n; i++)
        {
            foreach (float side in i == 0 ? new[] { 0f } : new[] { -1f, 1f })
            {
                float a = (i + 0.5f) * w * side * MathF.PI / 180f;
                if (i == 0) a = 0f;
                // Half way out along the sector, so neighbouring labels keep apart.
                float r = 8f * (DialInner + DialRadius) * 0.58f;
                var at = new Vector2(MathF.Sin(a) * r, 20 + MathF.Cos(a) * r - 26);
                string text = "x" + ((int)MathF.Floor(roulette.Multipliers[i])).ToString(CultureInfo.InvariantCulture);
                UiBuilder.Label(panel, "Sector" + i + (side < 0 ? "L" : "R"), text, 44).Place(foot, at, new Vector2(84, 52));
            }
        }

        var needle = UiBuilder.Image(panel, "Needle", NeedleSprite(), UiArt.Ink);
        needle.RaycastTarget = false;
        needle.Place(foot, new Vector2(0, 20), new Vector2(60, 380));
        var needleRect = needle.GetComponent<RectTransform>()!;
        needleRect.Pivot = new Vector2(0.5f, 0f);
        roulette.RotateRig = needle.Transform;
        UiBuilder.Image(panel, "Hub", UiArt.Circle, UiArt.Ink).Place(foot, new Vector2(0, 20), new Vector2(70, 70)).RaycastTarget = false;

        var pill = UiBuilder.Panel(panel, "MultiplierPill", Brambor.UI.ScreenArt.RouletteAccent, radius: 1000).Place(new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(340, 170));
        pill.BorderWidth = 8;
        pill.BorderColor = Color.White;
        roulette.Text = UiBuilder.Label(pill.Object, nameof(Roulette.Text), "x" + ((int)roulette.Multipliers[0]).ToString(CultureInfo.InvariantCulture), 120).Fill(10);
        return roulette;
    }

    // The half dial: sector i spans |angle| in [i·w, (i+1)·w] from straight up, w = maxAngle / n.
    private static Sprite DialSprite(int n, float maxAngle) =>
        Sprite.Whole(SpriteRaster.Deferred("ui-roulette-dial", 400, 200, () =>
        {
            var raster = new SpriteRaster(400, 200);
            var centre = new Vector2(50f, 0f);
            float w = maxAngle / Math.Max(1, n) * MathF.PI / 180f;
            raster.Fill(p => Sector(p, centre, 0f, maxAngle * MathF.PI / 180f, DialRadius + 2f, DialInner - 2f), Color.White);
            for (int i = 0; i < n; i++)
            {
                float from = i * w, to = (i + 1) * w;
                raster.Fill(p => Sector(p, centre, from, to, DialRadius, DialInner) + 0.35f, SectorColors[i % SectorColors.Length]);
            }
            return raster;
        }), "roulette-dial");

    private static float Sector(Vector2 p, Vector2 c, float from, float to, float outer, float inner)
    {
        var d = p - c;
        float r = d.Length();
        float a = MathF.Abs(MathF.Atan2(d.X, d.Y));
        float radial = MathF.Max(r - outer, inner - r);
        float angular = MathF.Max(a - to, from - a) * MathF.Max(r, 1f);
        return MathF.Max(radial, angular);
    }

    // Units: 16 wide, 100 tall; a tapered needle from the foot up.
    private static Sprite NeedleSprite() =>
        Sprite.Whole(SpriteRaster.Deferred("ui-roulette-needle", 32, 200, () => new SpriteRaster(32, 200)
            .Fill(p => SpriteRaster.Polygon(p, [new Vector2(3f, 2f), new Vector2(13f, 2f), new Vector2(9f, 98f), new Vector2(7f, 98f)]), Color.White)),
            "roulette-needle");
}
