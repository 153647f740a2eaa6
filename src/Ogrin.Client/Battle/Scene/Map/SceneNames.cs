namespace Ogrin.Client.Battle;

/// <summary>The tags of a battle's objects.</summary>
public static class Tag
{
    public const string Untagged = GameObject.Untagged;
    public const string MyCharacter = "MyCharacter";
    public const string EnemyCharacter = "EnemyCharacter";
}

/// <summary>The layers of a battle map.</summary>
public static class Layer
{
    public const string Default = "Default";

    /// <summary>All that the camera draws during a fatal close-up.</summary>
    public const string FocusCharacter = "FocusCharacter";

    /// <summary>Scenery that is hidden while it stands in front of the field.</summary>
    public const string MapObject = "MapObject";
    public const string Ground = "Ground";
}
