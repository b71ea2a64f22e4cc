using System.Numerics;
using RailCrossing.Engine.Rendering;

namespace RailCrossing.Game.game.player;

/// <summary>Where a point of the playfield appears on the screen layer, so a sign there is never hidden by the traffic.</summary>
public static class C_ScreenProjection
{
    /// <summary>The screen-layer world point over <paramref name="_playfieldPoint"/>, in the plane of the screen elements.</summary>
    public static Vector3 f_OnScreenLayer(Camera _playfield, Camera _gui, Vector3 _playfieldPoint, float _guiDistance)
    {
        var screen = _playfield.WorldToScreenPoint(_playfieldPoint);
        return _gui.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _guiDistance));
    }
}
