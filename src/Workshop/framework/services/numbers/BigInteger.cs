/*
 * Does big-number arithmetic on words held in a DigitsArray, lowest word first, and reads and
 * writes those numbers as text. Text goes through Construct, which lets the platform's big integer
 * parse it and then packs the bytes into words; decimal output goes back the same way. Operators
 * build a fresh DigitsArray, fill it, and hand it to the DigitsArray constructor, which calls
 * ResetDataUsed to settle the used word count. Comparison, equality and hashing depend on that
 * count, so a new operator must end the same way. Multiplication and division work on magnitudes
 * and put the sign back at the end, while addition, subtraction and the bitwise operators work
 * directly on two's complement words.
 */
namespace Quillworks.Services.Numbers;

using System.Globalization;
using System.Text;
using Quillworks.Core.Text;

/// <summary>
/// Signed integer of arbitrary size in two's complement over 32-bit words. Values are immutable: every
/// operation returns a new value. Built from and written as decimal (or any radix 2-36) text.
/// </summary>
public sealed class BigInteger : IComparable, IComparable<BigInteger>, IEquatable<BigInteger>
{
    /// <summary>
    /// Indexed by digit value, so position 10 is 'a' and 35 is 'z'; ToString takes its remainders
    /// from here.
    /// </summary>
    private const string RadixDigits = "0123456789abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Word 0 is the least significant. Values can share this array and Abs can return its own
    /// argument, so no operator may write into an operand's words.
    /// </summary>
    private readonly DigitsArray m_digits;

    public BigInteger()
    {
        m_digits = new DigitsArray(1, 1);
    }

    public BigInteger(long number)
    {
        // One word more than 64 bits need, so that a number whose bit 31 or bit 63 is set still
        // has room for a sign word above it.
        m_digits = new DigitsArray(8 / DigitsArray.DataSizeOf + 1, 0);
        // A positive number runs out of bits and ends the loop early. A negative one shifts
        // towards -1 and does not reach 0, so the array's size ends the loop after the upper words
        // are filled with ones: -1 becomes all 0xFFFFFFFF.
        while (number != 0 && m_digits.DataUsed < m_digits.Count)
        {
            m_digits[m_digits.DataUsed] = (uint)number;
            number >>= DigitsArray.DataSizeBits;
            m_digits.DataUsed++;
        }
        m_digits.ResetDataUsed();
    }

    public BigInteger(ulong number)
    {
        m_digits = new DigitsArray(8 / DigitsArray.DataSizeOf + 1, 0);
        // The shift of an unsigned number brings in zeros, so at most two words are written and
        // the third stays free as a sign word; ulong.MaxValue therefore reads as positive.
        while (number != 0 && m_digits.DataUsed < m_digits.Count)
        {
            m_digits[m_digits.DataUsed] = (uint)number;
            number >>= DigitsArray.DataSizeBits;
            m_digits.DataUsed++;
        }
        m_digits.ResetDataUsed();
    }

    /// <summary>
    /// The null-tolerant length lets a null array get as far as ConstructFrom, which reports it as
    /// an ArgumentNullException.
    /// </summary>
    public BigInteger(byte[] array) : this(array, 0, array?.Length ?? 0)
    {
    }

    public BigInteger(byte[] array, int length) : this(array, 0, length)
    {
    }

    /// <summary>The unsigned big-endian number in <paramref name="length"/> bytes from <paramref name="offset"/>.</summary>
    public BigInteger(byte[] array, int offset, int length)
    {
        m_digits = ConstructFrom(array, offset, length);
    }

    public BigInteger(string digits) : this(digits, 10)
    {
    }

    /// <summary>The value of a text in <paramref name="radix"/>: an optional leading '-', then digits 0-9 and letters (either case).</summary>
    public BigInteger(string digits, int radix)
    {
        m_digits = Construct(digits, radix).m_digits;
    }

    /// <summary>
    /// Takes over the given array instead of building another, and adjusts its used count. The
    /// caller must not write to it afterwards, or this value would change.
    /// </summary>
    public BigInteger(DigitsArray digits)
    {
        digits.ResetDataUsed();
        m_digits = digits;
    }

    public bool IsNegative => m_digits.IsNegative;

    public bool IsZero => m_digits.IsZero;

    /// <summary>
    /// Hands out the live words, not a snapshot; treat them as read-only to keep the value
    /// immutable.
    /// </summary>
    internal DigitsArray Digits => m_digits;

    // ---- Construction helpers ----

    /// <summary>
    /// Reads the text in time close to linear in its length: the digits are checked here, then turned into a
    /// number by the platform's big integer (decimal and hexadecimal texts directly, other radices in chunks of
    /// as many digits as fit in 64 bits), whose magnitude becomes this type's words.
    /// </summary>
    private static BigInteger Construct(string digits, int radix)
    {
        if (digits == null) throw new ArgumentNullException(nameof(digits));
        if (radix < 2 || radix > 36) throw new ArgumentOutOfRangeException(nameof(radix), radix, "The radix must be from 2 to 36.");
        // Upper-casing must come before the scan because DigitValue knows only 'A' to 'Z'. Outer
        // white space is dropped, but a blank text is refused below, not read as zero.
        var text = digits.ToUpperInvariant().Trim();
        if (text.Length == 0) throw new ArgumentOutOfRangeException(nameof(digits), "The text holds no digits.");
        // Only one leading '-' is taken as a sign; a '+' or a second '-' falls into the digit scan
        // and is rejected.
        var negative = text[0] == '-';
        var first = negative ? 1 : 0;
        // The scan runs from the right, so the first fault named is the one nearest the end, as before.
        for (var i = text.Length - 1; i >= first; i--)
        {
            var d = DigitValue(text[i]);
            if (d < 0) throw new ArgumentOutOfRangeException(nameof(digits), "Invalid character '" + text[i] + "' in the number text.");
            if (d >= radix) throw new ArgumentOutOfRangeException(nameof(digits), "The digit '" + text[i] + "' is not valid in radix " + radix + ".");
        }
        var body = text.AsSpan(first);
        System.Numerics.BigInteger magnitude;
        // A text of just "-" has an empty body and gives zero. In the hexadecimal case the "0" put
        // in front stops the platform parser from taking a high first digit as a sign: "FF" alone
        // would read as -1 and not 255.
        if (body.Length == 0) magnitude = System.Numerics.BigInteger.Zero;
        else if (radix == 10) magnitude = System.Numerics.BigInteger.Parse(body, NumberStyles.None, CultureInfo.InvariantCulture);
        else if (radix == 16) magnitude = System.Numerics.BigInteger.Parse(string.Concat("0", body), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        else magnitude = ParseChunked(body, radix);
        // Unsigned and big-endian is the byte layout ConstructFrom expects, so the magnitude
        // arrives without a sign byte and the sign is applied afterwards by negation.
        var bytes = magnitude.ToByteArray(isUnsigned: true, isBigEndian: true);
        var result = new BigInteger(ConstructFrom(bytes, 0, bytes.Length));
        return negative ? -result : result;
    }

    /// <summary>
    /// Gives -1 for a character that is no digit in any radix; the caller still has to compare the
    /// result with its own radix. 'F' gives 15, which is fine for radix 16 and too large for radix
    /// 12.
    /// </summary>
    private static int DigitValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'Z' => c - 'A' + 10,
        _ => -1,
    };

    // Chunks of digits small enough for one 64-bit word; each chunk costs one multiply-add on the whole number.
    private static System.Numerics.BigInteger ParseChunked(ReadOnlySpan<char> body, int radix)
    {
        // Using 63 bits keeps both the chunk and its scale within a ulong. Radix 2 gets 63 digits
        // per chunk; radix 36 needs about 5.17 bits a digit and gets 12.
        var perChunk = (int)Math.Floor(63 / Math.Log2(radix));
        var result = System.Numerics.BigInteger.Zero;
        for (var start = 0; start < body.Length; start += perChunk)
        {
            var end = Math.Min(body.Length, start + perChunk);
            // The scale grows with the digits really read, so a shorter last chunk moves the
            // earlier digits up by just its own length.
            ulong chunk = 0, scale = 1;
            for (var i = start; i < end; i++)
            {
                chunk = chunk * (ulong)radix + (ulong)DigitValue(body[i]);
                scale *= (ulong)radix;
            }
            result = result * scale + chunk;
        }
        return result;
    }

    private static DigitsArray ConstructFrom(byte[] array, int offset, int length)
    {
        if (array == null) throw new ArgumentNullException(nameof(array));
        if (offset < 0 || offset > array.Length || length > array.Length) throw new ArgumentOutOfRangeException(nameof(offset));
        // The sum is made in 64 bits so that a large offset plus a large length cannot wrap around
        // and pass the test.
        if (length < 0 || (long)offset + length > array.Length) throw new ArgumentOutOfRangeException(nameof(length));
        // Rounds up to whole words, so 5 bytes take 2. The extra word allocated next stays zero
        // and keeps a top byte of 0x80 or more from reading as a sign.
        var words = (length + 3) / 4;
        var digits = new DigitsArray(words + 1, words);
        for (var i = 0; i < length; i++)
        {
            // With 5 bytes, i = 0 is byte 4 from the end and goes to word 1 unshifted, while i = 1
            // is byte 3 and goes to word 0 shifted by 24 bits.
            var fromEnd = length - 1 - i; // byte index counted from the least significant end
            digits.m_data[fromEnd / 4] |= (uint)array[offset + i] << (8 * (fromEnd % 4));
        }
        digits.ResetDataUsed();
        return digits;
    }

    // ---- Conversions ----

    public static implicit operator BigInteger(long value) => new(value);
    public static implicit operator BigInteger(ulong value) => new(value);
    public static implicit operator BigInteger(int value) => new((long)value);
    public static implicit operator BigInteger(uint value) => new((ulong)value);
    /// <summary>
    /// Parses decimal text, so a plain assignment from a string can throw when the text is
    /// malformed.
    /// </summary>
    public static implicit operator BigInteger(string value) => new(value);
    public static implicit operator string(BigInteger value) => value.ToString();

    /// <summary>
    /// The narrowing conversions go through decimal text and the platform's parser, so a value
    /// outside the target's range throws an OverflowException and is not cut down: 40000 fails here
    /// but passes ToUInt16, and -1 fails for the unsigned targets.
    /// </summary>
    public static int ToInt16(BigInteger value) => short.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static uint ToUInt16(BigInteger value) => ushort.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static int ToInt32(BigInteger value) => int.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static uint ToUInt32(BigInteger value) => uint.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static long ToInt64(BigInteger value) => long.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static ulong ToUInt64(BigInteger value) => ulong.Parse(Decimal(value), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks for null first, so the named conversions report it as an ArgumentNullException.
    /// </summary>
    private static string Decimal(BigInteger value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.ToString();
    }

    public override string ToString() => ToString(10);

    /// <summary>The value in <paramref name="radix"/> (2 to 36) with lower-case letters and a leading "-" when negative.</summary>
    public string ToString(int radix)
    {
        if (radix < 2 || radix > 36) throw new ArgumentOutOfRangeException(nameof(radix), radix, "The radix must be from 2 to 36.");
        if (IsZero) return "0";
        var magnitude = Abs(this);
        // Works on a copy, because the division loop below overwrites the words and Abs may have
        // returned this very value.
        var words = new uint[magnitude.m_digits.DataUsed];
        magnitude.m_digits.CopyTo(words, 0, words.Length);
        if (radix == 10)
        {
            // Decimal text, the common case, through the platform's big integer, split into blocks so the
            // time stays close to linear (the platform's own formatting is quadratic in the digits).
            var bytes = new byte[words.Length * 4];
            // The byte order is fixed as little-endian to match the isBigEndian argument below,
            // whatever the machine's own order is.
            for (var i = 0; i < words.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), words[i]);
            var text = DecimalText.Of(new System.Numerics.BigInteger(bytes, isUnsigned: true, isBigEndian: false));
            return IsNegative ? "-" + text : text;
        }
        // Other radices divide the whole number by the radix again and again, and each remainder
        // is one digit, lowest first. For 6 in radix 2 the remainders are 0, 1, 1, which reverse
        // to "110". The time grows with the square of the length.
        var length = words.Length;
        var chars = new StringBuilder();
        var r = (uint)radix;
        while (length > 0)
        {
            ulong remainder = 0;
            for (var i = length - 1; i >= 0; i--)
            {
                // The remainder is below the radix, so the shifted value fits in 64 bits and its
                // quotient fits back into one word.
                var current = (remainder << 32) | words[i];
                words[i] = (uint)(current / r);
                remainder = current % r;
            }
            chars.Append(RadixDigits[(int)remainder]);
            while (length > 0 && words[length - 1] == 0) length--;
        }
        // The sign goes in last because the reversal below moves it to the front.
        if (IsNegative) chars.Append('-');
        var result = chars.ToString().ToCharArray();
        Array.Reverse(result);
        return new string(result);
    }

    /// <summary>The significant words in upper-case hexadecimal, the top one without leading zeros; negative values show their two's complement.</summary>
    public string ToHexString()
    {
        var sb = new StringBuilder();
        var top = m_digits.DataUsed - 1;
        sb.Append(m_digits[top].ToString("X", CultureInfo.InvariantCulture));
        // Words under the top one are padded to full width, eight digits for a 4-byte word.
        // Without that, 2^32 would print as "10" and not "100000000".
        var format = "X" + (2 * DigitsArray.DataSizeOf).ToString(CultureInfo.InvariantCulture);
        for (var i = top - 1; i >= 0; i--) sb.Append(m_digits[i].ToString(format, CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public string GetDataAsString() => m_digits.GetDataAsString();

    // ---- Arithmetic ----

    public static BigInteger operator +(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        var size = Math.Max(leftSide.m_digits.DataUsed, rightSide.m_digits.DataUsed);
        // One word more than the longer operand, to hold a carry or the sign.
        var da = new DigitsArray(size + 1);
        long carry = 0;
        for (var i = 0; i < da.Count; i++)
        {
            // Reads through the indexer, not m_data, because i runs past the shorter operand's
            // used words, where the sum needs that operand's sign words. The carry out of the top
            // word is dropped, as two's complement requires: -1 + 1 leaves only zero words.
            var sum = (long)leftSide.m_digits[i] + rightSide.m_digits[i] + carry;
            carry = sum >> 32;
            da.m_data[i] = (uint)sum;
        }
        return new BigInteger(da);
    }

    public static BigInteger operator -(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        var size = Math.Max(leftSide.m_digits.DataUsed, rightSide.m_digits.DataUsed) + 1;
        var da = new DigitsArray(size);
        long borrow = 0;
        for (var i = 0; i < da.Count; i++)
        {
            // A negative difference wraps when cast to uint and borrows 1 from the next word. 0 -
            // 1 borrows all the way up and leaves every word 0xFFFFFFFF, which is -1.
            var diff = (long)leftSide.m_digits[i] - rightSide.m_digits[i] - borrow;
            da.m_data[i] = (uint)diff;
            borrow = diff < 0 ? 1 : 0;
        }
        return new BigInteger(da);
    }

    public static BigInteger operator -(BigInteger leftSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        if (leftSide.IsZero) return new BigInteger();
        // Inverts the words and adds one. The extra word is needed when the magnitude fills the
        // top bit: -2^31 turns into 0x80000000, which needs a zero word above it to read as
        // positive.
        var da = new DigitsArray(leftSide.m_digits.DataUsed + 1);
        for (var i = 0; i < da.Count; i++) da.m_data[i] = ~leftSide.m_digits[i];
        var carry = true;
        // The added one moves on to the next word only while the current word wraps to 0.
        for (var i = 0; carry && i < da.Count; i++)
        {
            da.m_data[i]++;
            carry = da.m_data[i] == 0;
        }
        return new BigInteger(da);
    }

    /// <summary>
    /// Gives a new value and leaves the operand alone, so other holders of the old object don't see
    /// the step.
    /// </summary>
    public static BigInteger operator ++(BigInteger leftSide) => leftSide + 1;

    public static BigInteger operator --(BigInteger leftSide) => leftSide - 1;

    public static BigInteger operator *(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        // The sign is settled first because the schoolbook multiplication below handles magnitudes
        // only.
        var negative = leftSide.IsNegative != rightSide.IsNegative;
        var a = Abs(leftSide).m_digits;
        var b = Abs(rightSide).m_digits;
        var da = new DigitsArray(a.DataUsed + b.DataUsed);
        for (var i = 0; i < a.DataUsed; i++)
        {
            ulong carry = 0;
            var ai = (ulong)a.m_data[i];
            // Skipping a zero word is correct because its row would add nothing, and the row's top
            // word has not been written yet.
            if (ai == 0) continue;
            for (var j = 0; j < b.DataUsed; j++)
            {
                // Cannot overflow: the largest product plus two full words is exactly 2^64 - 1.
                var value = ai * b.m_data[j] + da.m_data[i + j] + carry;
                da.m_data[i + j] = (uint)value;
                carry = value >> 32;
            }
            // A plain assignment is enough, since earlier rows end one word below this position.
            da.m_data[i + b.DataUsed] = (uint)carry;
        }
        var product = new BigInteger(da);
        return negative ? -product : product;
    }

    /// <summary>Truncating division (the quotient rounds towards zero).</summary>
    public static BigInteger operator /(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        if (rightSide.IsZero) throw new DivideByZeroException();
        var negative = leftSide.IsNegative != rightSide.IsNegative;
        var a = Abs(leftSide);
        var b = Abs(rightSide);
        // Besides being a shortcut, this ensures that Divide gets a dividend at least as large as
        // the divisor, which MultiDivide needs for its word counts.
        if (a < b) return new BigInteger();
        Divide(a, b, out var quotient, out _);
        return negative ? -quotient : quotient;
    }

    /// <summary>The remainder of truncating division; it has the sign of the dividend.</summary>
    public static BigInteger operator %(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        if (rightSide.IsZero) throw new DivideByZeroException();
        var a = Abs(leftSide);
        var b = Abs(rightSide);
        // Returning the operand itself is fine because values are immutable, and it already has
        // the dividend's sign.
        if (a < b) return leftSide;
        Divide(a, b, out _, out var remainder);
        // The divisor's sign plays no part: -7 % 3 is -1 and 7 % -3 is 1. This fits the truncating
        // quotient, as -2 * 3 + -1 is -7.
        return leftSide.IsNegative ? -remainder : remainder;
    }

    public static BigInteger operator &(BigInteger leftSide, BigInteger rightSide) => Bitwise(leftSide, rightSide, static (x, y) => x & y);

    public static BigInteger operator |(BigInteger leftSide, BigInteger rightSide) => Bitwise(leftSide, rightSide, static (x, y) => x | y);

    public static BigInteger operator ^(BigInteger leftSide, BigInteger rightSide) => Bitwise(leftSide, rightSide, static (x, y) => x ^ y);

    /// <summary>Every word inverted: -value - 1.</summary>
    public static BigInteger operator ~(BigInteger leftSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        // Takes the full Count, not DataUsed, so the unused upper words are inverted too and carry
        // the new sign: ~5 becomes -6.
        var da = new DigitsArray(leftSide.m_digits.Count);
        for (var i = 0; i < da.Count; i++) da.m_data[i] = ~leftSide.m_digits[i];
        return new BigInteger(da);
    }

    public static BigInteger operator <<(BigInteger leftSide, int shiftCount)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        // A negative count shifts the other way, so x << -3 is x >> 3.
        if (shiftCount < 0) return leftSide >> -shiftCount;
        // The shift call changes the array it is made on, so it runs on a second DigitsArray and
        // not on the operand's.
        var da = new DigitsArray(leftSide.m_digits);
        da.ShiftLeftWithoutOverflow(shiftCount);
        return new BigInteger(da);
    }

    /// <summary>Arithmetic shift: rounds towards negative infinity.</summary>
    public static BigInteger operator >>(BigInteger leftSide, int shiftCount)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        if (shiftCount < 0) return leftSide << -shiftCount;
        var da = new DigitsArray(leftSide.m_digits);
        // Copies of the sign come in from the top, so -5 >> 1 is -3, whereas -5 / 2 is -2.
        da.ShiftRightArithmetic(shiftCount);
        return new BigInteger(da);
    }

    /// <summary>
    /// These named forms only forward to the operators, so their null checks, exceptions and
    /// rounding are those of the operators.
    /// </summary>
    public static BigInteger Add(BigInteger leftSide, BigInteger rightSide) => leftSide + rightSide;
    public static BigInteger Subtract(BigInteger leftSide, BigInteger rightSide) => leftSide - rightSide;
    public static BigInteger Multiply(BigInteger leftSide, BigInteger rightSide) => leftSide * rightSide;
    public static BigInteger Divide(BigInteger leftSide, BigInteger rightSide) => leftSide / rightSide;
    public static BigInteger Modulus(BigInteger leftSide, BigInteger rightSide) => leftSide % rightSide;
    public static BigInteger Negate(BigInteger leftSide) => -leftSide;
    public static BigInteger Increment(BigInteger leftSide) => leftSide + 1;
    public static BigInteger Decrement(BigInteger leftSide) => leftSide - 1;
    public static BigInteger BitwiseAnd(BigInteger leftSide, BigInteger rightSide) => leftSide & rightSide;
    public static BigInteger BitwiseOr(BigInteger leftSide, BigInteger rightSide) => leftSide | rightSide;
    public static BigInteger Xor(BigInteger leftSide, BigInteger rightSide) => leftSide ^ rightSide;
    public static BigInteger OnesComplement(BigInteger leftSide) => ~leftSide;
    public static BigInteger LeftShift(BigInteger leftSide, int shiftCount) => leftSide << shiftCount;
    public static BigInteger RightShift(BigInteger leftSide, int shiftCount) => leftSide >> shiftCount;

    /// <summary>The magnitude; a non-negative value is returned itself.</summary>
    public static BigInteger Abs(BigInteger leftSide)
    {
        ArgumentNullException.ThrowIfNull(leftSide);
        return leftSide.IsNegative ? -leftSide : leftSide;
    }

    /// <summary><paramref name="b"/> to the power <paramref name="power"/> by square and multiply; negative exponents fail.</summary>
    public static BigInteger Pow(BigInteger b, BigInteger power)
    {
        if (b == null) throw new ArgumentNullException(nameof(b));
        if (power == null) throw new ArgumentNullException(nameof(power));
        if (power.IsNegative) throw new ArgumentOutOfRangeException(nameof(power), "Currently negative exponents are not supported");
        BigInteger result = 1;
        // Uses the exponent's bits from the lowest up. For power 5 (binary 101) the result takes
        // b, skips b^2 and takes b^4. Power 0 skips the loop and gives 1, for a zero base as well.
        while (!power.IsZero)
        {
            if ((power.m_digits[0] & 1) != 0) result *= b;
            power >>= 1;
            // The last squaring is left out because nothing would use it, and it would be the
            // largest one.
            if (!power.IsZero) b *= b;
        }
        return result;
    }

    public BigInteger Pow(BigInteger power) => Pow(this, power);

    // ---- Comparison ----

    public static bool operator ==(BigInteger? leftSide, BigInteger? rightSide)
    {
        // Covers two nulls as well, which count as equal; a single null is unequal and does not
        // throw.
        if (ReferenceEquals(leftSide, rightSide)) return true;
        if (leftSide is null || rightSide is null) return false;
        if (leftSide.IsNegative != rightSide.IsNegative) return false;
        return leftSide.Equals(rightSide);
    }

    public static bool operator !=(BigInteger? leftSide, BigInteger? rightSide) => !(leftSide == rightSide);

    public static bool operator >(BigInteger leftSide, BigInteger rightSide)
    {
        Check(leftSide, rightSide);
        var l = leftSide.m_digits;
        var r = rightSide.m_digits;
        // With different signs, the left side is greater exactly when the right one is negative.
        if (l.IsNegative != r.IsNegative) return r.IsNegative;
        // With equal signs, more words means further from zero, so among negatives the shorter one
        // is greater: -1 is greater than -2^40.
        if (l.DataUsed != r.DataUsed) return l.IsNegative ? l.DataUsed < r.DataUsed : l.DataUsed > r.DataUsed;
        // Unsigned comparison from the top word down also orders negatives of equal length: -1
        // ends in 0xFFFFFFFF and -2 in 0xFFFFFFFE.
        for (var i = l.DataUsed - 1; i >= 0; i--)
            if (l.m_data[i] != r.m_data[i]) return l.m_data[i] > r.m_data[i];
        return false;
    }

    public static bool operator <(BigInteger leftSide, BigInteger rightSide)
    {
        // Checked before the operands are swapped, so the exception names the side that really was
        // null.
        Check(leftSide, rightSide);
        return rightSide > leftSide;
    }

    public static bool operator >=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) >= 0;

    public static bool operator <=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) <= 0;

    public static int Compare(BigInteger leftSide, BigInteger rightSide)
    {
        // The identity test precedes the null check, so two nulls compare as 0, and >= and <= hold
        // for them, while > and < throw.
        if (ReferenceEquals(leftSide, rightSide)) return 0;
        Check(leftSide, rightSide);
        if (leftSide > rightSide) return 1;
        return leftSide == rightSide ? 0 : -1;
    }

    public int CompareTo(BigInteger? other)
    {
        // A null argument throws here and is not ordered before other values; the name matches the
        // one Check reports.
        if (other is null) throw new ArgumentNullException("rightSide");
        return Compare(this, other);
    }

    public int CompareTo(object? obj)
    {
        if (obj is null) throw new ArgumentNullException("rightSide");
        if (obj is not BigInteger other) throw new ArgumentException("The object is not a BigInteger.", nameof(obj));
        return Compare(this, other);
    }

    public bool Equals(BigInteger? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        // Relies on equal values having the same used count, which ResetDataUsed is called for
        // when a value is built.
        if (m_digits.DataUsed != other.m_digits.DataUsed) return false;
        for (var i = 0; i < m_digits.DataUsed; i++)
            if (m_digits.m_data[i] != other.m_digits.m_data[i]) return false;
        return true;
    }

    /// <summary>Value equality with another big integer; any other object is not equal.</summary>
    public override bool Equals(object? obj) => obj is BigInteger other && Equals(other);

    /// <summary>A hash of the value: equal values hash alike.</summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        // Covers only the used words, the same ones Equals compares; including spare words could
        // give equal values different hashes.
        for (var i = 0; i < m_digits.DataUsed; i++) hash.Add(m_digits.m_data[i]);
        return hash.ToHashCode();
    }

    // ---- Internals ----

    private static void Check(BigInteger leftSide, BigInteger rightSide)
    {
        if (leftSide is null) throw new ArgumentNullException(nameof(leftSide));
        if (rightSide is null) throw new ArgumentNullException(nameof(rightSide));
    }

    // Bitwise operations see both operands sign-extended without end, so the result keeps the right sign.
    private static BigInteger Bitwise(BigInteger leftSide, BigInteger rightSide, Func<uint, uint, uint> op)
    {
        Check(leftSide, rightSide);
        // No extra word is needed, as bitwise operations do not carry. The shorter operand is read
        // past its end through the indexer: -4 & 7 is 4, and the same holds if the other side is
        // many words long.
        var size = Math.Max(leftSide.m_digits.DataUsed, rightSide.m_digits.DataUsed);
        var da = new DigitsArray(size);
        for (var i = 0; i < da.Count; i++) da.m_data[i] = op(leftSide.m_digits[i], rightSide.m_digits[i]);
        return new BigInteger(da);
    }

    /// <summary>Quotient and remainder of two magnitudes (non-negative values).</summary>
    private static void Divide(BigInteger leftSide, BigInteger rightSide, out BigInteger quotient, out BigInteger remainder)
    {
        if (leftSide.IsZero)
        {
            quotient = new BigInteger();
            remainder = new BigInteger();
            return;
        }
        // MultiDivide looks at the divisor's second word from the top, so a one-word divisor has
        // to take the simple path.
        if (rightSide.m_digits.DataUsed == 1) SingleDivide(leftSide, rightSide, out quotient, out remainder);
        else MultiDivide(leftSide, rightSide, out quotient, out remainder);
    }

    private static void SingleDivide(BigInteger leftSide, BigInteger rightSide, out BigInteger quotient, out BigInteger remainder)
    {
        var divisor = (ulong)rightSide.m_digits.m_data[0];
        if (divisor == 0) throw new DivideByZeroException();
        var n = leftSide.m_digits.DataUsed;
        var q = new uint[n];
        ulong rest = 0;
        for (var i = n - 1; i >= 0; i--)
        {
            // The rest is below the divisor, so the quotient fits in one word. For 2^32 / 10 the
            // top word gives 0 rest 1, then 4294967296 / 10 gives 429496729 rest 6.
            var current = (rest << 32) | leftSide.m_digits.m_data[i];
            q[i] = (uint)(current / divisor);
            rest = current % divisor;
        }
        quotient = new BigInteger(new DigitsArray(q));
        remainder = new BigInteger(rest);
    }

    // Long division over 32-bit words: normalise so the divisor's top word has its high bit set, estimate
    // each quotient word from the two top words of the window, correct it, and subtract.
    private static void MultiDivide(BigInteger leftSide, BigInteger rightSide, out BigInteger quotient, out BigInteger remainder)
    {
        var n = rightSide.m_digits.DataUsed;
        var m = leftSide.m_digits.DataUsed - n;
        // A large top word in the divisor keeps the estimates close. Both numbers are shifted by
        // the same amount, which leaves the quotient as it is and scales only the remainder.
        var shift = System.Numerics.BitOperations.LeadingZeroCount(rightSide.m_digits.m_data[n - 1]);

        var v = new uint[n];
        rightSide.m_digits.CopyTo(v, 0, n);
        DigitsArray.ShiftLeft(v, n, shift);

        // The extra top word takes the bits shifted out and also serves as the highest word of the
        // first window.
        var u = new uint[leftSide.m_digits.DataUsed + 1];
        leftSide.m_digits.CopyTo(u, 0, leftSide.m_digits.DataUsed);
        DigitsArray.ShiftLeft(u, u.Length, shift);

        var q = new uint[m + 1];
        const ulong Base = 1UL << 32;
        var vTop = (ulong)v[n - 1];
        var vNext = (ulong)v[n - 2];
        // For 2^64 / (2^32 + 1) the shift is 31. At j = 1 the estimate 1 is corrected to 0; at j =
        // 0 the estimate 2^32 is lowered to 0xFFFFFFFF, which is the quotient, with remainder 1.
        for (var j = m; j >= 0; j--)
        {
            var top = ((ulong)u[j + n] << 32) | u[j + n - 1];
            var qhat = top / vTop;
            var rhat = top % vTop;
            // Tests the estimate against one more word of each number. Once rhat reaches 2^32 the
            // test can no longer succeed and the shift would lose bits, hence the break. After
            // this the estimate is at most one too large.
            while (qhat >= Base || qhat * vNext > ((rhat << 32) | u[j + n - 2]))
            {
                qhat--;
                rhat += vTop;
                if (rhat >= Base) break;
            }

            long borrow = 0;
            for (var i = 0; i < n; i++)
            {
                var product = qhat * v[i];
                var t = (long)u[i + j] - borrow - (long)(product & 0xFFFFFFFF);
                u[i + j] = (uint)t;
                // The shifted t is zero or negative, so subtracting it adds what this word had to
                // borrow to the product's high half.
                borrow = (long)(product >> 32) - (t >> 32);
            }
            var last = (long)u[j + n] - borrow;
            u[j + n] = (uint)last;

            // Below zero means that more was subtracted than the window held.
            if (last < 0)
            {
                // The estimate was one too large: add the divisor back.
                qhat--;
                long carry = 0;
                for (var i = 0; i < n; i++)
                {
                    var t = (long)u[i + j] + v[i] + carry;
                    u[i + j] = (uint)t;
                    carry = t >> 32;
                }
                // A carry out of this word is dropped on purpose: it cancels the borrow that made
                // the word wrap.
                u[j + n] = (uint)(u[j + n] + carry);
            }
            q[j] = (uint)qhat;
        }

        // What is left in the low n words of u is the remainder, still scaled by the normalising
        // shift, so it is shifted back before being copied out.
        DigitsArray.ShiftRight(u, n, shift);
        var r = new uint[n];
        Array.Copy(u, r, n);
        quotient = new BigInteger(new DigitsArray(q));
        remainder = new BigInteger(new DigitsArray(r));
    }
}
