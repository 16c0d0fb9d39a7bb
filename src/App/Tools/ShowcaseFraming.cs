using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.App.Tools;

/// <summary>
/// Points its camera at everything the placers put down, from the figures' front (they face +Z)
/// and a little above; the placers step toward -X so that the line-up reads left to right.
/// </summary>
internal sealed class ShowcaseFraming : SceneComponent
{
    private bool _framed;

    protected override void OnLateUpdate()
    {
        if (_framed) return;
        _framed = true;
        var camera = GetComponent<Camera>();
        if (camera is null) return;

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        foreach (var renderer in SceneObject.FindAll<Renderer>())
        {
            if (renderer.Object.Name == Showcase.FloorName) continue;
            var p = renderer.Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            any = true;
        }
        if (!any) min = max = Vector3.Zero;

        // Wide enough for the widest row and tall enough for a figure, with a margin.
        var centre = (min + max) / 2 + new Vector3(0, 0.9f, 0);
        float halfWidth = (max.X - min.X) / 2 + 1.2f;
        float halfHeight = 1.6f + (max.Z - min.Z) * 0.25f;
        float tanV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tanH = tanV * Math.Max(0.1f, camera.Aspect);
        float distance = Math.Max(halfWidth / tanH, halfHeight / tanV) + (max.Z - min.Z) / 2;
        var from = centre + Vector3.Normalize(new Vector3(0, 0.35f, 1)) * distance;
        Transform.Position = from;
        Transform.LookAt(centre, Vector3.UnitY);
    }
}
