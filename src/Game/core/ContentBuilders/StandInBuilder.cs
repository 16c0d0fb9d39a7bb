using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Builds the templates the level set-up clones whose content comes later: the dating-card object
/// and the multiplier ramp, each only its root component so far.
/// </summary>
public static class StandInBuilder
{
    public const string DatingCardsName = "DatingCards";
    public const string MultiplierRampName = "MultiplierRamp";

    public static void Register()
    {
        Templates.Register(DatingCardsName, () =>
        {
            var root = new SceneObject(DatingCardsName);
            root.AddComponent<Tinder>();
            return root;
        });
        Templates.Register(MultiplierRampName, () =>
        {
            var root = new SceneObject(MultiplierRampName);
            root.AddComponent<MultiplyScoreZone>();
            return root;
        });
    }
}
