namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Numerics;
using Rng = Engine.Random;

/// <summary>
/// Static numeric helpers: random draws over ranges, collections and weights, shuffles, rounding, float
/// comparison, angles and steps towards a target. Draws use the engine's shared generator (main thread only).
/// </summary>
public static class MathUtil
{
    public static readonly Vector3 AxisX = new(1, 0, 0);
    public static readonly Vector3 AxisY = new(0, 1, 0);
    public static readonly Vector3 AxisZ = new(0, 0, 1);
    public static readonly Vector3 XYZ1 = new(1, 1, 1);
    public const float PI = 3.1415927f;
    public const float ONE_DIV_PI = 0.31830987f;
    public const float COS_15 = 0.9659258f;
    public const float COS_20 = 0.9396926f;
    public const float COS_30 = 0.8660254f;
    public const float COS_35 = 0.81915206f;
    public const float COS_45 = 0.70710677f;
    public const float COS_60 = 0.49999997f;
    public const float COS_75 = 0.25881907f;
    public static readonly Vector2 AxisX2D = new(1, 0);
    public static readonly Vector2 AxisY2D = new(0, 1);
    public const float EPSILON = 0.001f;

    // ---- Random draws ----

    /// <summary>Two elements: a draw in [range[0], range[1]); any other length: range[0].</summary>
    public static int RandomRange(int[] range) => range.Length == 2 ? Rng.Range(range[0], range[1]) : range[0];

    /// <summary>Two elements: a draw in [range[0], range[1]]; any other length: range[0].</summary>
    public static int RandomRangeIncludeEnd(int[] range) => range.Length == 2 ? Rng.Range(range[0], range[1] + 1) : range[0];

    public static float RandomRange(float[] range) => range.Length == 2 ? Rng.Range(range[0], range[1]) : range[0];

    /// <summary>Two elements: a draw from range[0] to range[1] + 0.1; any other length: range[0].</summary>
    public static float RandomRangeIncludeEnd(float[] range) => range.Length == 2 ? Rng.Range(range[0], range[1] + 0.1f) : range[0];

    public static int RandomRange(int begin, int end) => Rng.Range(begin, end);

    public static int RandomRangeIncludeEnd(int begin, int end) => Rng.Range(begin, end + 1);

    public static float RandomRange(float begin, float end) => Rng.Range(begin, end);

    public static float RandomRangeIncludeEnd(float begin, float end) => Rng.Range(begin, end + 0.1f);

    public static float RandomZeroOne() => Rng.Range(0f, 1f);

    public static bool RandomBool() => Rng.Range(0f, 1f) > 0.5f;

    public static Vector2 RandomVector2() => Rng.InsideUnitCircle;

    public static Vector3 RandomVector3() => Rng.InsideUnitSphere;

    /// <summary>0 gives -1 and 1 gives 0 without drawing; otherwise a draw in [0, length).</summary>
    public static int RandomIndex(int Length) => Length switch
    {
        0 => -1,
        1 => 0,
        _ => Rng.Range(0, Length),
    };

    public static float RandomArray(float[] array) => array.Length == 1 ? array[0] : array[Rng.Range(0, array.Length)];

    public static int RandomArray(int[] array) => array.Length == 1 ? array[0] : array[Rng.Range(0, array.Length)];

    /// <summary>A random element; an empty array fails with an out-of-range error.</summary>
    public static T RandomArray<T>(T[] array) => array[RandomIndex(array.Length)];

    /// <summary>A random element; an empty list fails with an out-of-range error.</summary>
    public static T RandomList<T>(IList<T> list) => list[RandomIndex(list.Count)];

    public static bool RandomPercent(float probability) => Rng.Range(0f, 1f) <= probability;

    /// <summary>True when a whole-number draw from 0 to 99 is at most <paramref name="probability"/>.</summary>
    public static bool RandomPercent(int probability) => Rng.Range(0, 100) <= probability;

    public static int RandomWeight(float[] weightArray)
    {
        var total = 0f;
        foreach (var w in weightArray) total += w;
        return PickWeight(weightArray, Rng.Range(0f, total));
    }

    public static int RandomWeight(int[] weightArray)
    {
        var total = 0;
        foreach (var w in weightArray) total += w;
        return PickWeight(weightArray, Rng.Range(0, total));
    }

    public static TKey? RandomWeight<TKey>(IList<KeyValuePair<TKey, float>> weightList)
    {
        var total = 0f;
        foreach (var pair in weightList) total += pair.Value;
        var index = PickWeight(weightList.Select(p => p.Value).ToArray(), Rng.Range(0f, total));
        return index < 0 ? default : weightList[index].Key;
    }

    public static TKey? RandomWeight<TKey>(IList<KeyValuePair<TKey, int>> weightList)
    {
        var total = 0;
        foreach (var pair in weightList) total += pair.Value;
        var index = PickWeight(weightList.Select(p => p.Value).ToArray(), Rng.Range(0, total));
        return index < 0 ? default : weightList[index].Key;
    }

    /// <summary>The first index whose running weight sum exceeds <paramref name="draw"/>, or -1.</summary>
    internal static int PickWeight(float[] weights, float draw)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (draw < sum) return i;
        }
        return -1;
    }

    internal static int PickWeight(int[] weights, int draw)
    {
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (draw < sum) return i;
        }
        return -1;
    }

    /// <summary>Swaps each element in turn with one drawn from the whole array; returns the same array.</summary>
    public static int[] RandomSortArray(int[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = Rng.Range(0, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }

    /// <summary>
    /// A shuffled copy: each element in order is inserted at a drawn index below the copy's current count,
    /// so the first element always ends up last. The list itself is not changed.
    /// </summary>
    public static List<T> RandomSortList<T>(IList<T> list)
    {
        var random = new System.Random(Environment.TickCount);
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Insert(random.Next(0, result.Count), item);
        return result;
    }

    // ---- Rounding, comparison and text ----

    /// <summary>Rounds to <paramref name="digit"/> decimals with halves going up towards positive infinity.</summary>
    public static float RoundChina(float value, int digit)
    {
        var a = MathF.Pow(10f, digit);
        return MathF.Floor(a * value + 0.5f) / a;
    }

    public static int RoundChinaToInt(float value) => (int)RoundChina(value, 0);

    /// <summary>Nearest whole number, halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float number) => (int)MathF.Floor(number);

    /// <summary><paramref name="value"/> limited to [min, max]; never throws, min wins when min &gt; max.</summary>
    public static int ClampMinMax(int value, int min, int max)
    {
        if (value < min) return min;
        return value > max ? max : value;
    }

    public static bool Approximately(float a, float b) => Engine.MathEx.Approximately(a, b);

    public static bool IsEqualFloat(float a, float b) => MathF.Abs(a - b) < 0.001f;

    public static bool IsEqualFloatRaw(float a, float b) => MathF.Abs(a - b) < 0.05f;

    public static string FloatToF1String(float value) => value.ToString("f1", CultureInfo.InvariantCulture);

    public static bool IsEvenNumber(int value) => (value & 1) == 0;

    // ---- Angles, distances and movement ----

    public static float AngleToRadian(float angle) => PI * angle / 180f;

    public static float RadianToAngle(float radian) => radian * 180f / PI;

    public static float Distance(Vector2 v1, Vector2 v2) => Vector2.Distance(v1, v2);

    public static float DistancePow(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z;
    }

    public static float DistancePow(Vector2 a, Vector2 b)
    {
        var d = a - b;
        return d.X * d.X + d.Y * d.Y;
    }

    /// <summary>The slope angle in degrees (-90 to 90) of the line from <paramref name="form"/> to <paramref name="to"/> in X/Y.</summary>
    public static float GetAngle(Vector3 form, Vector3 to) =>
        MathF.Atan((to.Y - form.Y) / (to.X - form.X)) * 180f * ONE_DIV_PI;

    /// <summary>The angle in degrees between two vectors, from the 3D dot product and their planar lengths; negated when v2 lies right of v1.</summary>
    public static float GetAngleByDot(Vector3 v1, Vector3 v2)
    {
        var d = Vector3.Dot(v1, v2);
        var m1 = MathF.Sqrt(v1.X * v1.X + v1.Y * v1.Y);
        var m2 = MathF.Sqrt(v2.X * v2.X + v2.Y * v2.Y);
        var angle = MathF.Acos(d / m1 * m2) * 57.29578f;
        return v2.X > v1.X ? -angle : angle;
    }

    /// <summary>The signed X or Z axis closest to <paramref name="dir"/>; ties go to Z.</summary>
    public static Vector3 ApproximateDir(Vector3 dir)
    {
        var dx = Vector3.Dot(dir, AxisX);
        var dz = Vector3.Dot(dir, AxisZ);
        if (MathF.Abs(dx) > MathF.Abs(dz)) return dx > 0 ? AxisX : -AxisX;
        return dz > 0 ? AxisZ : -AxisZ;
    }

    /// <summary>Returns the length of <paramref name="vec"/> and turns it into a unit vector when the length is above 0.</summary>
    public static float Normalize(ref Vector3 vec)
    {
        var length = vec.Length();
        if (length > 0) vec /= length;
        return length;
    }

    /// <summary>The position after moving from <paramref name="cur"/> towards <paramref name="dest"/> for <paramref name="time"/> at <paramref name="speed"/>, never past it.</summary>
    public static Vector3 TryToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time)
    {
        var d = dest - cur;
        var length = Normalize(ref d);
        return length > speed * time ? cur + d * speed * time : dest;
    }

    /// <summary>The offset of the step of <see cref="TryToMoveToPosWithSpeed"/>.</summary>
    public static Vector3 OffsetToMoveToPosWithSpeed(Vector3 dest, Vector3 cur, float speed, float time)
    {
        var d = dest - cur;
        var length = Normalize(ref d);
        return length > speed * time ? d * speed * time : dest - cur;
    }

    public static Vector3 GetBetweenPercentPoint(Vector3 start, Vector3 end, float percent) =>
        start + Normalized(end - start) * (Vector3.Distance(start, end) * percent);

    public static Vector3 GetBetweenDistancePoint(Vector3 start, Vector3 end, float distance) =>
        start + Normalized(end - start) * distance;

    /// <summary><paramref name="targetPosition"/> rotated about <paramref name="centerPosition"/> by degrees in the X/Y plane; z is 0.</summary>
    public static Vector3 GetRotatePosition(Vector3 centerPosition, Vector3 targetPosition, float angele)
    {
        var p = GetRotatePosition(new Vector2(centerPosition.X, centerPosition.Y), new Vector2(targetPosition.X, targetPosition.Y), angele);
        return new Vector3(p, 0f);
    }

    public static Vector2 GetRotatePosition(Vector2 centerPosition, Vector2 targetPosition, float angele)
    {
        var r = angele * 0.017453292f;
        var dx = targetPosition.X - centerPosition.X;
        var dy = targetPosition.Y - centerPosition.Y;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        return new Vector2(dx * cos - dy * sin + centerPosition.X, dx * sin + dy * cos + centerPosition.Y);
    }

    public static float GetTime(Vector3 startPos, Vector3 endPos, float speed) => Vector3.Distance(startPos, endPos) / speed;

    public static float GetTime(float length1, float length2, float speed) => MathF.Abs(length1 - length2) / speed;

    public static float GetTime(float distance, float speed) => distance / speed;

    // A vector too short to have a direction stays zero.
    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1E-05f ? v / length : Vector3.Zero;
    }
}
