namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Text;

/// <summary>
/// The digit store of one <see cref="BigInteger"/>: 32-bit words, least significant first, in two's complement.
/// The array is always one word larger than asked for; reads beyond the significant words give the sign extension.
/// </summary>
public sealed class DigitsArray
{
    public static readonly uint AllBits = 0xFFFFFFFF;
    public static readonly uint HiBitSet = 0x80000000;

    internal uint[] m_data = [];
    internal int m_dataUsed;

    public DigitsArray(int size) => Allocate(size, 0);

    public DigitsArray(int size, int used) => Allocate(size, used);

    /// <summary>A copy of <paramref name="copyFrom"/> with one zero word above it, normalised.</summary>
    public DigitsArray(uint[] copyFrom)
    {
        Allocate(copyFrom.Length);
        CopyFrom(copyFrom, 0, 0, copyFrom.Length);
        ResetDataUsed();
    }

    public DigitsArray(DigitsArray copyFrom)
    {
        m_data = (uint[])copyFrom.m_data.Clone();
        m_dataUsed = copyFrom.m_dataUsed;
    }

    public static int DataSizeOf => sizeof(uint);

    public static int DataSizeBits => sizeof(uint) * 8;

    public void Allocate(int size) => Allocate(size, 0);

    public void Allocate(int size, int used)
    {
        m_data = new uint[size + 1];
        m_dataUsed = used;
    }

    /// <summary>Word <paramref name="index"/>; beyond the significant words, the sign extension.</summary>
    public uint this[int index]
    {
        get
        {
            if (index < m_dataUsed) return m_data[index];
            return IsNegative ? AllBits : 0;
        }
        set => m_data[index] = value;
    }

    public int DataUsed
    {
        get => m_dataUsed;
        set => m_dataUsed = value;
    }

    public int Count => m_data.Length;

    public bool IsNegative => (m_data[^1] & HiBitSet) == HiBitSet;

    public bool IsZero => m_dataUsed == 0 || (m_dataUsed == 1 && m_data[0] == 0);

    public void CopyFrom(uint[] source, int sourceOffset, int offset, int length) =>
        Array.Copy(source, sourceOffset, m_data, offset, length);

    public void CopyTo(uint[] array, int offset, int length) => Array.Copy(m_data, 0, array, offset, length);

    /// <summary>
    /// Sets <see cref="DataUsed"/> to the significant words: for a negative value one all-ones word above the
    /// last word that is not all ones; otherwise up to the last non-zero word (at least 1).
    /// </summary>
    public void ResetDataUsed()
    {
        m_dataUsed = m_data.Length;
        if (IsNegative)
        {
            while (m_dataUsed > 1 && m_data[m_dataUsed - 1] == AllBits) m_dataUsed--;
            m_dataUsed++;
            if (m_dataUsed > m_data.Length)
            {
                // Keep a sign word above the value so equal values always look alike.
                Array.Resize(ref m_data, m_dataUsed + 1);
                m_data[^1] = AllBits;
                m_data[^2] = AllBits;
            }
        }
        else
        {
            while (m_dataUsed > 1 && m_data[m_dataUsed - 1] == 0) m_dataUsed--;
            if (m_dataUsed == 0) m_dataUsed = 1;
        }
    }

    /// <summary>Every word as an unsigned decimal number followed by one space, from word 0 up.</summary>
    public string GetDataAsString()
    {
        var sb = new StringBuilder();
        foreach (var word in m_data) sb.Append(word.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString();
    }

    /// <summary>Shifts the store left, growing it so that no bit is lost; the sign is kept.</summary>
    public void ShiftLeftWithoutOverflow(int shiftCount)
    {
        if (shiftCount <= 0) return;
        var words = shiftCount / DataSizeBits;
        var bits = shiftCount % DataSizeBits;
        var result = new uint[Math.Max(m_dataUsed, 1) + words + 2];
        for (var i = 0; i < result.Length; i++)
        {
            var src = i - words;
            var low = src >= 0 ? this[src] : 0u;
            if (bits == 0)
            {
                result[i] = low;
                continue;
            }
            var below = src - 1 >= 0 ? this[src - 1] : 0u;
            result[i] = (low << bits) | (below >> (DataSizeBits - bits));
        }
        m_data = result;
        ResetDataUsed();
    }

    /// <summary>Shifts the store right with the sign kept (rounding towards negative infinity).</summary>
    public void ShiftRightArithmetic(int shiftCount)
    {
        if (shiftCount <= 0) return;
        var words = shiftCount / DataSizeBits;
        var bits = shiftCount % DataSizeBits;
        var result = new uint[Math.Max(m_dataUsed - words, 1) + 1];
        for (var i = 0; i < result.Length; i++)
        {
            var src = (long)i + words;
            var low = src < int.MaxValue ? this[(int)src] : this[int.MaxValue];
            if (bits == 0)
            {
                result[i] = low;
                continue;
            }
            var above = src + 1 < int.MaxValue ? this[(int)(src + 1)] : this[int.MaxValue];
            result[i] = (low >> bits) | (above << (DataSizeBits - bits));
        }
        m_data = result;
        ResetDataUsed();
    }

    /// <summary>Shifts the first <paramref name="length"/> words of <paramref name="buffer"/> left by fewer than 32 bits; lost bits are an overflow.</summary>
    public static void ShiftLeft(uint[] buffer, int length, int shiftCount)
    {
        if (shiftCount == 0) return;
        if (length > 0 && (buffer[length - 1] >> (DataSizeBits - shiftCount)) != 0)
            throw new OverflowException("Shifting left would lose significant bits.");
        for (var i = length - 1; i > 0; i--)
            buffer[i] = (buffer[i] << shiftCount) | (buffer[i - 1] >> (DataSizeBits - shiftCount));
        if (length > 0) buffer[0] <<= shiftCount;
    }

    /// <summary>Shifts the first <paramref name="length"/> words of <paramref name="buffer"/> right by fewer than 32 bits, bringing in zeros.</summary>
    public static void ShiftRight(uint[] buffer, int length, int shiftCount)
    {
        if (shiftCount == 0) return;
        for (var i = 0; i < length - 1; i++)
            buffer[i] = (buffer[i] >> shiftCount) | (buffer[i + 1] << (DataSizeBits - shiftCount));
        if (length > 0) buffer[length - 1] >>= shiftCount;
    }
}
