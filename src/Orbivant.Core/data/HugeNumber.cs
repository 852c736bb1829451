using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbivant.Data;

/// <summary>
/// An amount of any size: mantissa × 10^exponent with 1 ≤ |mantissa| &lt; 10, zero as (0, 0).
/// Infinities carry the exponent <see cref="long.MaxValue"/>.
/// </summary>
public readonly struct HugeNumber : IEquatable<HugeNumber>, IComparable<HugeNumber>
{
    public readonly double mantissa;
    public readonly long exponent;

    public static readonly HugeNumber Zero = new(0.0, 0);
    public static readonly HugeNumber One = new(1.0, 0);
    public static readonly HugeNumber NaN = new(double.NaN, 0);
    public static readonly HugeNumber PositiveInfinity = new(double.PositiveInfinity, long.MaxValue);
    public static readonly HugeNumber NegativeInfinity = new(double.NegativeInfinity, long.MaxValue);

    // Beyond this gap the smaller operand no longer reaches the 15 digits that are kept.
    private const long MaxGap = 17;
    private const ulong OneBits = 0x3FF0000000000000, TenBits = 0x4024000000000000, HundredBits = 0x4059000000000000;
    private const double MaxExactInteger = 9007199254740992.0;
    private const NumberStyles DecimalStyle = NumberStyles.Float | NumberStyles.AllowThousands;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Every power up to 10^22 is exact in a double, so scaling by one of them rounds only once.
    private static ReadOnlySpan<double> Pow10 =>
    [
        1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11,
        1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22,
    ];

    // 32 entries so that an index masked with 31 needs no range check.
    private static ReadOnlySpan<double> Shrink =>
    [
        1e0, 1e-1, 1e-2, 1e-3, 1e-4, 1e-5, 1e-6, 1e-7, 1e-8, 1e-9, 1e-10, 1e-11, 1e-12, 1e-13, 1e-14, 1e-15,
        1e-16, 1e-17, 1e-18, 1e-19, 1e-20, 1e-21, 1e-22, 1e-23, 1e-24, 1e-25, 1e-26, 1e-27, 1e-28, 1e-29, 1e-30, 1e-31,
    ];

    public HugeNumber(int value) => this = FromInteger(value);
    public HugeNumber(long value) => this = FromInteger(value);
    public HugeNumber(float value) => this = FromFloat(value);
    public HugeNumber(double value) => this = FromDouble(value);

    private HugeNumber(double mantissa, long exponent)
    {
        this.mantissa = mantissa;
        this.exponent = exponent;
    }

    public bool IsNaN => double.IsNaN(mantissa);
    public bool IsZero => mantissa == 0;
    public bool IsNegative => mantissa < 0;

    public static implicit operator HugeNumber(int value) => FromInteger(value);
    public static implicit operator HugeNumber(long value) => FromInteger(value);
    public static implicit operator HugeNumber(double value) => FromDouble(value);

    public static explicit operator double(HugeNumber x)
    {
        long e = x.exponent;
        if (e is >= 0 and <= 22) return x.mantissa * Pow10[(int)e];
        if (e is < 0 and >= -22) return x.mantissa / Pow10[(int)-e];
        return x.mantissa * Math.Pow(10, e);
    }

    public static HugeNumber operator -(HugeNumber x) => new(0.0 - x.mantissa, x.exponent);

    public static HugeNumber operator +(HugeNumber a, HugeNumber b) => Sum(a, b.mantissa, b.exponent);

    public static HugeNumber operator -(HugeNumber a, HugeNumber b) => Sum(a, -b.mantissa, b.exponent);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static HugeNumber operator *(HugeNumber a, HugeNumber b)
    {
        double m = a.mantissa * b.mantissa;
        if (!double.IsFinite(m)) return Special(m);
        if (m == 0) return Zero;
        int carry = Math.Abs(m) >= 10 ? 1 : 0;
        return new(m * Shrink[carry], a.exponent + b.exponent + carry);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static HugeNumber operator /(HugeNumber a, HugeNumber b)
    {
        double q = a.mantissa / b.mantissa;
        if (!double.IsFinite(q)) return Special(q);
        if (q == 0) return Zero;
        int borrow = Math.Abs(q) < 1 ? 1 : 0;
        return new(q * Pow10[borrow], a.exponent - b.exponent - borrow);
    }

    // Normalised values of one sign order by exponent first; zero, mixed signs, equal exponents
    // and NaN are settled by the mantissas alone.
    public static bool operator <(HugeNumber a, HugeNumber b) =>
        a.exponent == b.exponent || !(a.mantissa * b.mantissa > 0)
            ? a.mantissa < b.mantissa
            : (a.exponent < b.exponent) == (a.mantissa > 0);

    public static bool operator <=(HugeNumber a, HugeNumber b) =>
        a.exponent == b.exponent || !(a.mantissa * b.mantissa > 0)
            ? a.mantissa <= b.mantissa
            : (a.exponent < b.exponent) == (a.mantissa > 0);

    public static bool operator >(HugeNumber a, HugeNumber b) => b < a;
    public static bool operator >=(HugeNumber a, HugeNumber b) => b <= a;
    public static bool operator ==(HugeNumber a, HugeNumber b) => a.Equals(b);
    public static bool operator !=(HugeNumber a, HugeNumber b) => !a.Equals(b);

    public bool Equals(HugeNumber other) => exponent == other.exponent && mantissa.Equals(other.mantissa);
    public override bool Equals(object? obj) => obj is HugeNumber other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(mantissa, exponent);

    /// <summary>Orders NaN below every other value, as <see cref="double.CompareTo(double)"/> does.</summary>
    public int CompareTo(HugeNumber other)
    {
        if (this < other) return -1;
        if (other < this) return 1;
        return IsNaN == other.IsNaN ? 0 : IsNaN ? -1 : 1;
    }

    public static HugeNumber Abs(HugeNumber x) => new(Math.Abs(x.mantissa), x.exponent);

    public static double Log10(HugeNumber x) => x.exponent + Math.Log10(x.mantissa);

    public static HugeNumber Pow(HugeNumber b, long n)
    {
        ulong k = n < 0 ? (ulong)(-(n + 1)) + 1 : (ulong)n;
        HugeNumber result = One, square = b;
        while (k != 0)
        {
            if ((k & 1) != 0) result *= square;
            k >>= 1;
            if (k != 0) square *= square;
        }
        return n < 0 ? One / result : result;
    }

    public override string ToString() => ToText();

    [ThreadStatic] private static RecentTexts? written;

    public string ToText() => (written ??= new RecentTexts(Write)).Of(this);

    private static string Write(HugeNumber x) => x.Written();

    private string Written()
    {
        if (double.IsNaN(mantissa)) return "NaN";
        if (exponent == long.MaxValue) return mantissa > 0 ? "Infinity" : "-Infinity";
        if (mantissa == 0 || exponent <= long.MinValue + 1) return "0";
        if (exponent is >= -6 and <= 20) return ((double)this).ToString("G15", Invariant);

        Span<char> text = stackalloc char[48];
        mantissa.TryFormat(text, out int length, "G15", Invariant);
        text[length++] = 'E';
        if (exponent >= 0) text[length++] = '+';
        exponent.TryFormat(text[length..], out int digits, default, Invariant);
        return new string(text[..(length + digits)]);
    }

    public static HugeNumber Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TryParse(text, out HugeNumber value) ? value : throw new FormatException("Invalid argument: " + text);
    }

    public static bool TryParse(string? text, out HugeNumber value)
    {
        value = default;
        return text is not null && (TryScan(text, 15, out value) || TryParseGeneral(text, out value));
    }

    // Everything the fast scan leaves: white space, '+', digit groups, Infinity, long digit runs.
    private static bool TryParseGeneral(ReadOnlySpan<char> text, out HugeNumber value)
    {
        value = default;
        int marker = text.IndexOfAny('e', 'E');
        if (marker >= 0)
        {
            if (!double.TryParse(text[..marker], DecimalStyle, Invariant, out double m)
                || !long.TryParse(text[(marker + 1)..], NumberStyles.Integer, Invariant, out long e))
                return false;
            value = Shifted(FromDouble(m), e);
            return true;
        }
        if (text.SequenceEqual("NaN"))
        {
            value = NaN;
            return true;
        }
        if (!double.TryParse(text, DecimalStyle, Invariant, out double d) || double.IsNaN(d)) return false;
        value = FromDouble(d);
        return true;
    }

    /// <summary>
    /// Reads "-ddd.ddd" with an optional "e"/"E", sign and exponent, straight from its digits,
    /// so the mantissa is the double nearest to the written digits.
    /// </summary>
    private static bool TryScan(ReadOnlySpan<char> text, int maxDigits, out HugeNumber value)
    {
        value = default;
        int i = 0, count = 0;
        bool negative = text.Length > 0 && text[0] == '-', point = false, any = false;
        if (negative) i++;
        ulong digits = 0;
        long shift = 0;
        for (; i < text.Length; i++)
        {
            uint d = (uint)(text[i] - '0');
            if (d > 9)
            {
                if (text[i] != '.' || point) break;
                point = true;
                continue;
            }
            any = true;
            if (point) shift--;
            if (digits == 0 && d == 0) continue;
            if (++count > maxDigits) return false;
            digits = digits * 10 + d;
        }
        if (!any || !TryScanExponent(text[i..], out long e)) return false;
        value = digits == 0 ? Zero : FromDigits(negative, digits, count, e + shift + count - 1);
        return true;
    }

    private static bool TryScanExponent(ReadOnlySpan<char> text, out long e)
    {
        e = 0;
        if (text.IsEmpty) return true;
        if ((text[0] | 0x20) != 'e') return false;
        int i = 1;
        bool negative = i < text.Length && text[i] == '-';
        if (i < text.Length && (negative || text[i] == '+')) i++;
        if (i == text.Length || text.Length - i > 18) return false;
        for (; i < text.Length; i++)
        {
            uint d = (uint)(text[i] - '0');
            if (d > 9) return false;
            e = e * 10 + d;
        }
        if (negative) e = -e;
        return true;
    }

    private static HugeNumber FromDigits(bool negative, ulong digits, int count, long e)
    {
        double m = digits <= MaxExactInteger ? digits / Pow10[count - 1] : MantissaOf(digits);
        if (m >= 10)
        {
            m = 1;
            e++;
        }
        return new(negative ? -m : m, e);
    }

    // More digits than a double holds exactly: let the framework round "d.ddd…" once.
    private static double MantissaOf(ulong digits)
    {
        Span<char> text = stackalloc char[21];
        digits.TryFormat(text[1..], out int length, default, Invariant);
        text[0] = text[1];
        text[1] = '.';
        return double.Parse(text[..(length + 1)], NumberStyles.AllowDecimalPoint, Invariant);
    }

    private static HugeNumber FromInteger(long value)
    {
        if (value == 0) return Zero;
        ulong magnitude = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        if (magnitude > MaxExactInteger) return FromRoundTrip(value);
        int k = (BitOperations.Log2(magnitude) + 1) * 1233 >> 12;
        if (magnitude < Pow10[k]) k--;
        return new(value / Pow10[k], k);
    }

    private static HugeNumber FromDouble(double value)
    {
        if (!double.IsFinite(value)) return Special(value);
        if (value == 0) return Zero;
        double a = Math.Abs(value);
        if (a <= MaxExactInteger && a == Math.Floor(a)) return FromInteger((long)value);
        return TryFifteenDigits(value, out HugeNumber x) ? x : FromRoundTrip(value);
    }

    /// <summary>
    /// A double whose shortest decimal form has at most 15 digits is the only 15-digit decimal
    /// that rounds to it, so finding that decimal and checking it reads back gives its digits.
    /// </summary>
    private static bool TryFifteenDigits(double value, out HugeNumber x)
    {
        x = default;
        double a = Math.Abs(value);
        int k = (int)Math.Floor(Math.Log10(a));
        if (k is < -8 or > 36) return false;
        double scaled = Math.Round(k <= 14 ? a * Pow10[14 - k] : a / Pow10[k - 14]);
        if (scaled is < 1e14 or >= 1e15) return false;
        if ((k >= 14 ? scaled * Pow10[k - 14] : scaled / Pow10[14 - k]) != a) return false;
        double m = scaled / 1e14;
        x = new(value < 0 ? -m : m, k);
        return true;
    }

    private static HugeNumber FromRoundTrip(double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "R", Invariant);
        TryScan(text[..length], 19, out HugeNumber x);
        return x;
    }

    private static HugeNumber FromRoundTrip(long value)
    {
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out int length, default, Invariant);
        TryScan(text[..length], 19, out HugeNumber x);
        return x;
    }

    private static HugeNumber FromFloat(float value)
    {
        if (!float.IsFinite(value) || value == 0) return FromDouble(value);
        Span<char> text = stackalloc char[24];
        value.TryFormat(text, out int length, "R", Invariant);
        TryScan(text[..length], 19, out HugeNumber x);
        return x;
    }

    private static HugeNumber Shifted(HugeNumber x, long e)
    {
        if (x.mantissa == 0 || !double.IsFinite(x.mantissa)) return x;
        long sum = unchecked(x.exponent + e);
        bool overflow = ((x.exponent ^ sum) & (e ^ sum)) < 0;
        if (overflow && e < 0) return Zero;
        if (overflow || sum == long.MaxValue) return x.mantissa > 0 ? PositiveInfinity : NegativeInfinity;
        return new(x.mantissa, sum);
    }

    // Reached only with a non-finite operand or a zero divisor, where the result is never finite non-zero.
    private static HugeNumber Special(double result) =>
        double.IsNaN(result) ? NaN
        : result == 0 ? Zero
        : result > 0 ? PositiveInfinity : NegativeInfinity;

    // Both operands are aligned to the larger exponent by multiplying with 10^-gap (1 for that
    // larger one), picked through a table rather than a branch. Most sums land in [1, 10) and need
    // nothing more: above all the running balance, whose exponent rarely moves, so its next sum
    // waits only for this multiply-add, not for a rescale.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static HugeNumber Sum(HugeNumber a, double mb, long eb)
    {
        long gap = a.exponent - eb;
        long lead = gap & ~(gap >> 63);
        if ((ulong)(gap + MaxGap) <= 2 * MaxGap)
        {
            double s = a.mantissa * Shrink[(int)(lead - gap) & 31] + mb * Shrink[(int)lead & 31];
            if (IsNormal(s)) return new(s, eb + lead);
        }
        else if (IsOrdinaryProduct(a.mantissa * mb)) return Larger(a, mb, eb, gap);
        return Rescaled(a, mb, eb);
    }

    // 1 <= |m| < 10; false for zero, NaN and the infinities.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsNormal(double m) =>
        (BitConverter.DoubleToUInt64Bits(m) << 1) - (OneBits << 1) < (TenBits - OneBits) << 1;

    // Zero and non-finite operands, far gaps, carries and cancellations.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static HugeNumber Rescaled(HugeNumber a, double mb, long eb)
    {
        double ma = a.mantissa;
        long gap = a.exponent - eb;
        if (!IsOrdinaryProduct(ma * mb)) return SumWithSpecial(a, mb, eb);
        if ((ulong)(gap + MaxGap) > 2 * MaxGap) return Larger(a, mb, eb, gap);
        long lead = gap & ~(gap >> 63);
        double s = ma * Shrink[(int)(lead - gap) & 31] + mb * Shrink[(int)lead & 31];
        double size = Math.Abs(s);
        if (size < 1) return size == 0 ? Zero : Lift(s, eb + lead);
        int carry = size >= 10 ? 1 : 0;
        return new(s * Shrink[carry & 31], eb + lead + carry);
    }

    // A product of two finite non-zero mantissas lies in [1, 100); zero and non-finite ones do not.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsOrdinaryProduct(double p) =>
        (BitConverter.DoubleToUInt64Bits(p) << 1) - (OneBits << 1) < (HundredBits - OneBits) << 1;

    // One operand is zero or not finite.
    private static HugeNumber SumWithSpecial(HugeNumber a, double mb, long eb)
    {
        double ma = a.mantissa;
        if (!double.IsFinite(ma + mb)) return Special(ma + mb);
        if (ma != 0) return a;
        return mb == 0 ? Zero : new(mb, eb);
    }

    // Picks the operand with the larger exponent through bit masks rather than a branch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static HugeNumber Larger(HugeNumber a, double mb, long eb, long gap)
    {
        long pickB = gap >> 63;
        long bits = (BitConverter.DoubleToInt64Bits(a.mantissa) & ~pickB) | (BitConverter.DoubleToInt64Bits(mb) & pickB);
        return new(BitConverter.Int64BitsToDouble(bits), (a.exponent & ~pickB) | (eb & pickB));
    }

    // After cancellation: fewer than 17 places to move, since the operands were at most 17 apart.
    private static HugeNumber Lift(double m, long e)
    {
        double size = Math.Abs(m);
        int k = 1;
        while (size * Pow10[k] < 1) k++;
        return new(m * Pow10[k], e - k);
    }
}
