namespace NeptaSDKOnlyAdmob;

/// <summary>Which platform's identifiers and support bridge the build uses.</summary>
public enum NPlatformKind
{
    Android,
    iOS,
}
