using System.Collections;
using System.Numerics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Tweens;

namespace Brambor;

/// <summary>What the element balls share: the shrink at the end of their life.</summary>
internal static class ElementBall
{
    public const float ShrinkTime = 0.25f;

    public static IEnumerator ShrinkAfter(SceneComponent ball, float lifeTime)
    {
        yield return new WaitSeconds(lifeTime);
        var tween = Tween.Scale(ball.Transform, Vector3.Zero, ShrinkTime).OnComplete(() => ball.Object.SetActive(false));
        while (tween.IsActive) yield return null;
    }
}
