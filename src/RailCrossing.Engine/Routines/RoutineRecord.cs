using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Routines;

/// <summary>One running routine. Records are pooled; the generation tells a reused record from the old one.</summary>
internal sealed class RoutineRecord
{
    public Component? Owner;
    public string? Name;
    public IEnumerator<Wait>? Body;
    public double ResumeAt;
    public long ResumeAfterFrame;
    public bool Finished;
    public bool Stepping;
    public int Generation;

    public void Clear()
    {
        Owner = null;
        Name = null;
        Body = null;
        Finished = true;
        Stepping = false;
        Generation++;
    }
}
