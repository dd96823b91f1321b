/*
 * Wraps a BitArray sized at construction; both whole-mask queries scan from index 0 and stop at
 * the first bit that decides the answer.
 */
namespace Quillworks.Core.GC;

using System.Collections;

/// <summary>A fixed number of bits.</summary>
public sealed class BitMask
{
    public readonly BitArray array;

    public BitMask(int length, bool defaultValue) => array = new BitArray(length, defaultValue);

    public void Set(int index, bool value) => array.Set(index, value);

    /// <summary>Sets the last <paramref name="length"/> bits, from the final one backwards.</summary>
    public void SetLast(int length, bool value)
    {
        if (length < 0 || length > array.Length)
            throw new ArgumentOutOfRangeException(nameof(length), length, "more bits than the mask holds");
        // With 10 bits and length 3 this sets indexes 9, 8 and 7; length 0 sets none.
        for (var i = array.Length - 1; i >= array.Length - length; i--) array.Set(i, value);
    }

    public bool IsAllTrue
    {
        get
        {
            // An empty mask has no false bit, so it counts as all true, while HasTrue gives false
            // for it.
            for (var i = 0; i < array.Length; i++)
                if (!array[i]) return false;
            return true;
        }
    }

    public bool HasTrue
    {
        get
        {
            for (var i = 0; i < array.Length; i++)
                if (array[i]) return true;
            return false;
        }
    }
}
