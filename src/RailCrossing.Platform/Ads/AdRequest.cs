namespace RailCrossing.Platform.Ads;

/// <summary>One ad request; its only setting is the tag for child-directed treatment.</summary>
public sealed class AdRequest
{
    private AdRequest(bool? childDirected) => TagForChildDirectedTreatment = childDirected;

    /// <summary>None when the app did not say.</summary>
    public bool? TagForChildDirectedTreatment { get; }

    public sealed class Builder
    {
        private bool? _childDirected;

        public Builder TagForChildDirectedTreatment(bool value)
        {
            _childDirected = value;
            return this;
        }

        public AdRequest Build() => new(_childDirected);
    }
}
