namespace VELTRIX;

/// <summary>Animator parameter names shared by characters and projectiles.</summary>
public static class AnimationParams
{
    public const string IsRunning = "IsRunning";
    public const string Die = "Die";
    public const string Win = "Win";
    public const string Fall = "Fall";
}
