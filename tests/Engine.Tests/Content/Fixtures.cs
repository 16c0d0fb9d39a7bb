/*
 * Holds the types that the catalogue and binder tests fill from JSON, with one member for each
 * kind of value. Type names, member names and enum order appear in expected error texts, so
 * changing them breaks those tests.
 */
using System.Numerics;
using Brambor.Engine.Content;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Tests.Content;

public enum Weather { Clear, Rain, HeavyRain }

public struct Band
{
    public int Points;
    public float Rate;
}

public sealed class CameraPreset
{
    public string Key = "";
    public Vector3 Offset;
    public float Fov = 60f;
}

/// <summary>
/// Not a DataAsset, so a catalogue needs another resolver to find one.
/// </summary>
public sealed class Prop
{
    public string Name = "";
}

public sealed class Skin : DataAsset
{
    public string Title = "";
    public Skin? Next;
}

public sealed class Settings : DataAsset
{
    /// <summary>
    /// Defaults here differ from the type's zero value where a test must tell "kept its default"
    /// from "was reset".
    /// </summary>
    public int Count = 3;
    public float Speed = 10.5f;
    public double Precise;
    public bool Enabled = true;
    public string Title = "untitled";
    public Weather Weather = Weather.Rain;
    public int[] Numbers = [];
    public List<string> Words = new();
    public Vector2 Size;
    public Vector3 Offset;
    public Vector4 Extents;
    public Quaternion Turn = Quaternion.Identity;
    public Quaternion Raw = Quaternion.Identity;
    public Color Tint = Color.White;
    /// <summary>
    /// 45 differs from the 60 in CameraPreset to show whether this instance was filled or replaced.
    /// </summary>
    public CameraPreset Camera = new() { Fov = 45f };
    public List<CameraPreset> Presets = new();
    public Band[] Bands = [];
    public Band Single;
    public int Level { get; set; } = 7;
    public int ReadOnlyLevel => Level;
    [Serialized] private int _hidden = 1;
    public int Hidden => _hidden;
    public Skin? Favourite;
    public Skin[] Skins = [];
    public Prop? Prop;
}
