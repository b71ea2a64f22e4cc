namespace RailCrossing.Platform;

/// <summary>Something that covers the whole window (a full-screen ad, a native dialog).</summary>
public interface ICover
{
    /// <summary>The back key (Esc) reached this cover first: close it or answer it as dismissed.</summary>
    void Back();
}
