namespace Engine.Time;

public enum Easing
{
    Linear,
    /// <summary>Starts fast and slows to a stop: the default of every tween.</summary>
    OutQuad,
    InOutQuad,
}

public static class EasingCurves
{
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            Easing.Linear => t,
            Easing.OutQuad => 1f - (1f - t) * (1f - t),
            Easing.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            _ => t,
        };
    }
}
