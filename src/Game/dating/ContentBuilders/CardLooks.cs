/*
 * Holds the fixed table that ties a dating card's asset name to the look of its person. The named
 * skin and hair colours are shared between rows, while shirts, backgrounds and accents are given
 * in place. Find scans the table by key, and DatingBuilder uses the result to load the portrait of
 * a card that has no photo yet.
 */
using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>The looks of the dating cards, by the card asset's name; the girl's own card too.</summary>
public static class CardLooks
{
    private static readonly Color Fair = Color.FromHex("#ffe0cc");
    private static readonly Color Light = Color.FromHex("#f6cfae");
    private static readonly Color Tan = Color.FromHex("#e0a878");
    private static readonly Color Olive = Color.FromHex("#c99468");
    private static readonly Color Brown = Color.FromHex("#a8704a");
    private static readonly Color Dark = Color.FromHex("#7a4a30");

    private static readonly Color Blond = Color.FromHex("#f2cf5c");
    private static readonly Color Ginger = Color.FromHex("#e07a3a");
    private static readonly Color Chestnut = Color.FromHex("#8a5a34");
    private static readonly Color Espresso = Color.FromHex("#4a3024");
    private static readonly Color Black = Color.FromHex("#2a2230");

    /// <summary>
    /// Static fields are initialised from top to bottom, so this array must stay below the skin and
    /// hair colours it reads; placed above them, its rows would take colours not yet set. A row's
    /// key has to equal the asset name exactly.
    /// </summary>
    public static readonly CardLook[] All =
    [
        new("CardLeo", Tan, Blond, CardHair.Quiff, Color.FromHex("#7cc8ff"), Color.FromHex("#ffe89a")),
        new("CardMax", Light, Chestnut, CardHair.Curly, Color.FromHex("#ff9a76"), Color.FromHex("#aef0d0")),
        new("CardOmar", Brown, Black, CardHair.Short, Color.FromHex("#7fe0b5"), Color.FromHex("#ffc2d8"), Beard: true),
        new("CardEthan", Fair, Espresso, CardHair.Buzz, Color.FromHex("#b89cff"), Color.FromHex("#bfe4ff")),
        new("CardKenji", Light, Black, CardHair.Bun, Color.FromHex("#5fc49a"), Color.FromHex("#ffcdb8"), Glasses: true),
        new("CardNoah", Fair, Ginger, CardHair.Short, Color.FromHex("#6fbf73"), Color.FromHex("#e4d8ff"), Beard: true),
        new("CardDiego", Tan, Espresso, CardHair.Long, Color.FromHex("#ffd86b"), Color.FromHex("#ffb8a0")),
        new("CardFinn", Fair, Blond, CardHair.Beanie, Color.FromHex("#7cc8ff"), Color.FromHex("#fff0b0"), Accent: Color.FromHex("#ff6f7d")),
        new("CardJamal", Dark, Black, CardHair.Curly, Color.FromHex("#ff8fb8"), Color.FromHex("#c8f0ff")),
        new("CardLuca", Olive, Espresso, CardHair.Quiff, Color.FromHex("#4a5a8a"), Color.FromHex("#ffe3a8"), Beard: true, Glasses: true),
        new("CardArjun", Brown, Black, CardHair.Mohawk, Color.FromHex("#ff9a4a"), Color.FromHex("#d0f5c8")),
        new("CardSven", Fair, Blond, CardHair.Long, Color.FromHex("#b89cff"), Color.FromHex("#cfe8ff"), Beard: true),
        new("CardMia", Light, Color.FromHex("#b0506a"), CardHair.Long, Color.FromHex("#ff8fb8"), Color.FromHex("#fff0f6"), Accent: Color.FromHex("#ffd86b")),
    ];

    /// <summary>
    /// Compares keys by ordinal, case-sensitive equality and returns the first match, so a second
    /// row with the same key would never be reached. An unknown name gives null, which leaves that
    /// card without a portrait.
    /// </summary>
    public static CardLook? Find(string key)
    {
        foreach (var look in All)
            if (look.Key == key) return look;
        return null;
    }
}
