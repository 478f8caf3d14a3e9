namespace Quillory.Platform;

/// <summary>
/// One alert waiting for its answer. <see cref="OnDismiss"/> is the device's own hook for Back;
/// <see cref="Focus"/> is the code of the button the keyboard's focus starts on.
/// </summary>
internal sealed record AlertRequest(
    string Title,
    string Message,
    string Positive,
    string Negative,
    string Neutral,
    Action<int>? OnChoice,
    Action? OnDismiss = null,
    int Focus = Device.CodePositive)
{
    public string ButtonText(int code) => code switch
    {
        AlertCodes.Positive => Positive,
        AlertCodes.Negative => Negative,
        AlertCodes.Neutral => Neutral,
        _ => "",
    };
}
