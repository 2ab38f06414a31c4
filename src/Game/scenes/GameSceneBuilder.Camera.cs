using System.Numerics;
using HoopRoad.Platform;

/// <summary>The game scene's camera.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The tag of the camera that draws the game.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The camera object, behind and above the start of the road, looking along it.</summary>
    static partial void AddCamera(GameSceneParts parts)
    {
        var camera = new GameObject("Main Camera") { Tag = MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.EulerAngles = new Vector3(25f, 0f, 0f);
    }
}
