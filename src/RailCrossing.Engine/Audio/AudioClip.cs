namespace RailCrossing.Engine.Audio;

/// <summary>A sound by resource path, such as "Audio/0_but", with its length in seconds.</summary>
public sealed class AudioClip(string path, float lengthSeconds)
{
    public string Path { get; } = path;
    public float LengthSeconds { get; } = lengthSeconds;

    public override string ToString() => Path;
}
