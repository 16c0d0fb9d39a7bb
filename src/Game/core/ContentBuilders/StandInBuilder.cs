using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Builds the templates the level set-up clones whose content comes later: the multiplier ramp,
/// only its root component so far. The dating-card object is built by the dating builder under
/// the name kept here.
/// </summary>
public static class StandInBuilder
{
    public const string DatingCardsName = "DatingCards";
    public const string MultiplierRampName = "MultiplierRamp";

    public static void Register()
    {
        Templates.Register(MultiplierRampName, () =>
        {
            var root = new SceneObject(MultiplierRampName);
            root.AddComponent<MultiplyScoreZone>();
            return root;
        });
    }
}
