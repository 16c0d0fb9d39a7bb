namespace Brambor.Engine.Content;

/// <summary>
/// One problem found while reading content: the file (as shown to people, e.g.
/// "content/data/StaticData.json"), the object in it (e.g. "StaticData" or "Scene/Player/Game"),
/// the field path inside that object (e.g. "CameraRigDatas[2].Offset"; empty for the whole object)
/// and what is wrong.
/// </summary>
public sealed record ContentError(string File, string ObjectPath, string FieldPath, string Message)
{
    /// <summary>"content/data/StaticData.json: StaticData.MoveSpeed: expected a number, got \"fast\"".</summary>
    public override string ToString()
    {
        string where = ObjectPath;
        if (FieldPath.Length > 0)
            where = where.Length == 0 ? FieldPath : where + "." + FieldPath;
        return where.Length == 0 ? $"{File}: {Message}" : $"{File}: {where}: {Message}";
    }
}
