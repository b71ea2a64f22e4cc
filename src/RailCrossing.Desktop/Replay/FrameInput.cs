using RailCrossing.Desktop.Input;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// Everything the host hands the overlays and the world in one frame, once the host's own keys
/// are out and the pointer is in game pixels (origin top-left): what a recording keeps and a
/// replay feeds back. The world's time step follows from it (the real time, or the fixed step).
/// Of the host's keys only M reaches here, as <paramref name="MuteToggled"/>: the setting it
/// changes is kept in the store.
/// </summary>
internal readonly record struct FrameInput(RawInput Input, bool Focused, float RealSeconds, bool MuteToggled = false);
