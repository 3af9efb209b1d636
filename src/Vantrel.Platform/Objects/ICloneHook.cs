namespace Vantrel.Platform.Objects;

/// <summary>A component whose copy needs more than its fields copied (run-time state to rebuild, say) implements
/// this; the copy gets the call after its fields are set and before its creation call.</summary>
public interface ICloneHook
{
    void OnCloned();
}
