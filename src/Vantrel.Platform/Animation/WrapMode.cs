namespace Vantrel.Platform.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Start over.</summary>
    Loop,
    /// <summary>Stop and let the bones go back to their rest pose.</summary>
    Once,
    /// <summary>Keep playing on the last frame.</summary>
    ClampForever,
}
