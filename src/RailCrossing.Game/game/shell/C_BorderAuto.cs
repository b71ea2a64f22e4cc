using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>Pins a screen element's origin to the left or right screen edge, once, at creation.</summary>
public sealed class C_BorderAuto : Component
{
    /// <summary>Anchor positions numbered row by row; only the middle row's ends move an element.</summary>
    public enum Position
    {
        upperLeft = 0,
        upperCenter = 1,
        upperRight = 2,
        middleLeft = 3,
        middleCenter = 4,
        middleRight = 5,
        lowerLeft = 6,
        lowerCenter = 7,
        lowerRight = 8,
    }

    public C_Core mc_core = null!;
    public Position me_position;

    protected override void OnCreate()
    {
        float x;
        switch (me_position)
        {
            case Position.middleRight:
                x = mc_core.mh_CameraGui.ScreenToWorldPoint(new Vector3(World.Screen.Width, 0, 0)).X;
                break;
            case Position.middleLeft:
                x = mc_core.mh_CameraGui.ScreenToWorldPoint(Vector3.Zero).X;
                break;
            default:
                return;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
