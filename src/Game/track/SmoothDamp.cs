namespace VELTRIX;

/// <summary>Critically damped easing of a value toward a target, with the velocity carried from call to call.</summary>
public static class SmoothDamp
{
    /// <summary>The value after dt seconds of easing toward the target in about smoothTime seconds, without a speed limit and without overshooting.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
        {
            return current;
        }

        // The usual polynomial fit of exp(-x) keeps this cheap and stable for any frame time.
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
