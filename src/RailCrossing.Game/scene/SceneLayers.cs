using System.Numerics;

namespace RailCrossing.Game.scene;

/// <summary>
/// Where the two views live. The screen layer sits far above the playfield, on its own layer,
/// so a ray from one camera never reaches the other view's colliders.
/// </summary>
public static class SceneLayers
{
    public const int mk_playfield = 0;
    public const int mk_gui = 5;

    /// <summary>Centre of the screen layer in the world.</summary>
    public static readonly Vector3 GuiOrigin = new(0f, 1000f, 0f);

    /// <summary>Half the screen's height in world units: the screen is 10 units tall.</summary>
    public const float mk_guiHalfHeight = 5f;

    /// <summary>Distance from the screen camera to the plane the screen elements lie in.</summary>
    public const float mk_guiDistance = 10f;
}
