namespace RailCrossing.Engine.Scene;

/// <summary>The axes a move or a turn is measured along.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,
    /// <summary>The world's axes.</summary>
    World,
}
