using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>One warning-arrow icon: its transform and the renderer that shows or hides it.</summary>
public sealed class CE_Arrow
{
    public Transform mh_trans = null!;
    public SpriteRenderer mh_spRen = null!;
}
