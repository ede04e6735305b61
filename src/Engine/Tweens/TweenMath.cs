/*
 * Gives generic tween code one set of arithmetic operations per value type, so it can blend and
 * offset values without knowing what they are. Each static field holds a single stateless instance
 * that any number of tweens can share; `TweenAnimation`, for one, passes the vector or colour
 * instance to `Tween.Create`. Numbers, vectors and colours work channel by channel, while
 * rotations compose by multiplication, where operand order matters.
 */
using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>
/// The arithmetic a value tween needs: blending, and offsets for relative ends and incremental rounds.
/// <c>Add(start, Subtract(end, start))</c> must give back <c>end</c>.
/// </summary>
internal abstract class TweenMath<T>
{
    /// <summary>
    /// The float and vector versions leave `t` unclamped, so an ease that overshoots carries
    /// through: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T value, T offset);
    public abstract T Subtract(T end, T start);
    /// <summary>The offset applied <paramref name="times"/> times.</summary>
    public abstract T Repeat(T offset, int times);
}

internal static class TweenMath
{
    public static readonly TweenMath<float> ForFloat = new FloatMath();
    public static readonly TweenMath<int> ForInt = new IntMath();
    public static readonly TweenMath<Vector2> ForVector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> ForVector3 = new Vector3Math();
    public static readonly TweenMath<Color> ForColor = new ColorMath();
    public static readonly TweenMath<Quaternion> ForQuaternion = new QuaternionMath();

    private sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float value, float offset) => value + offset;
        public override float Subtract(float end, float start) => end - start;
        public override float Repeat(float offset, int times) => offset * times;
    }

    private sealed class IntMath : TweenMath<int>
    {
        /// <summary>
        /// The difference is taken in double because `b - a` can overflow an int. Halves round away
        /// from zero, so 0 to 5 at 0.5 gives 3 and 0 to -5 gives -3.
        /// </summary>
        public override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
        public override int Add(int value, int offset) => value + offset;
        public override int Subtract(int end, int start) => end - start;
        public override int Repeat(int offset, int times) => offset * times;
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
        public override Vector2 Subtract(Vector2 end, Vector2 start) => end - start;
        public override Vector2 Repeat(Vector2 offset, int times) => offset * times;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
        public override Vector3 Subtract(Vector3 end, Vector3 start) => end - start;
        public override Vector3 Repeat(Vector3 offset, int times) => offset * times;
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
        public override Color Add(Color value, Color offset) => value + offset;
        /// <summary>
        /// Channels of an offset may be negative: alpha going from 1 to 0.25 gives -0.75.
        /// </summary>
        public override Color Subtract(Color end, Color start) => new(end.R - start.R, end.G - start.G, end.B - start.B, end.A - start.A);
        public override Color Repeat(Color offset, int times) => offset * times;
    }

    /// <summary>Rotations blend along the shortest arc; offsets turn about the rotated object's own axes.</summary>
    private sealed class QuaternionMath : TweenMath<Quaternion>
    {
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
        /// <summary>
        /// The offset must stay on the right: `start * (inverse(start) * end)` cancels to `end`.
        /// Normalizing stops rounding errors building up.
        /// </summary>
        public override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);
        public override Quaternion Subtract(Quaternion end, Quaternion start) => Quaternion.Normalize(Quaternion.Inverse(start) * end);

        public override Quaternion Repeat(Quaternion offset, int times)
        {
            var q = Quaternion.Normalize(offset);
            // W is the cosine of half the angle; rounding can push it just past 1, where Acos
            // would return NaN.
            float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
            float s = MathF.Sin(half);
            // With no turn, or a full one, the axis is undefined and the division below would blow
            // up.
            if (MathF.Abs(s) < 1e-7f) return Quaternion.Identity;
            var axis = new Vector3(q.X, q.Y, q.Z) / s;
            // Scaling the angle keeps whole turns in step: 90 degrees repeated 3 times has a half
            // angle of 45, giving 2 * 45 * 3 = 270. Zero times gives identity.
            return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
        }
    }
}
