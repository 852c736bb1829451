using System.Globalization;
using BenchmarkDotNet.Attributes;
using Orbivant.Data;

namespace Orbivant.Bench;

/// <summary>
/// Money arithmetic, comparison and text form beside the same work on double. Every operation
/// reads its operands from arrays and writes its result to one, so nothing can be folded away.
/// Sums are measured by exponent gap: near (0 to 4), mid (5 to 17, the last gaps that still add)
/// and far (18 to 40, where the larger operand wins), each gap as often as the others and either
/// operand the larger; the running total adds each amount to the result of the previous addition,
/// as the balance grows. The amounts written are ones whose form the type writes itself (beyond
/// 10^20); below that it hands the double to the framework.
/// </summary>
[MemoryDiagnoser]
public class HugeNumberBench
{
    private const int Count = 1024;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly HugeNumber[] left = new HugeNumber[Count], near = new HugeNumber[Count], mid = new HugeNumber[Count];
    private readonly HugeNumber[] far = new HugeNumber[Count], hugeResult = new HugeNumber[Count];
    private readonly double[] leftDouble = new double[Count], nearDouble = new double[Count], midDouble = new double[Count];
    private readonly double[] farDouble = new double[Count], doubleResult = new double[Count];
    private readonly HugeNumber[] earnings = new HugeNumber[Count];
    private readonly double[] earningDoubles = new double[Count];
    private static readonly HugeNumber StartBalance = 1.5e12;
    private readonly bool[] flags = new bool[Count];
    private readonly HugeNumber[] amounts = new HugeNumber[Count];
    private readonly double[] amountDoubles = new double[Count];
    private readonly string[] texts = new string[Count], textResult = new string[Count];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20260101);
        for (int i = 0; i < Count; i++)
        {
            // Operands stay within the double range so both sides do the same work.
            int exponent = random.Next(0, 140);
            leftDouble[i] = Amount(random, exponent);
            nearDouble[i] = Amount(random, exponent + Gap(random, i, 0, 4));
            midDouble[i] = Amount(random, exponent + Gap(random, i, 5, 17));
            farDouble[i] = Amount(random, exponent + Gap(random, i, 18, 40));
            left[i] = leftDouble[i];
            near[i] = nearDouble[i];
            mid[i] = midDouble[i];
            far[i] = farDouble[i];
            // What catches pay while the balance is a thousand to a billion times larger.
            earningDoubles[i] = Amount(random, 12 - random.Next(3, 10));
            earnings[i] = earningDoubles[i];
            amountDoubles[i] = Amount(random, random.Next(21, 300));
            amounts[i] = amountDoubles[i];
            // Texts to read cover both the plain and the scientific form, as saves and catalogs hold them.
            texts[i] = new HugeNumber(Amount(random, random.Next(-8, 60))).ToText();
        }
    }

    private static double Amount(Random random, int exponent) => (1 + 9 * random.NextDouble()) * Math.Pow(10, exponent);

    // Every gap from low to high equally often, the sign alternating.
    private static int Gap(Random random, int i, int low, int high) => (i % 2 == 0 ? 1 : -1) * random.Next(low, high + 1);

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddNear_Huge()
    {
        var (x, y, result) = (left, near, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddNear_Double()
    {
        var (x, y, result) = (leftDouble, nearDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddMid_Huge()
    {
        var (x, y, result) = (left, mid, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddMid_Double()
    {
        var (x, y, result) = (leftDouble, midDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public HugeNumber RunningTotal_Huge()
    {
        var cash = StartBalance;
        var x = earnings;
        for (int i = 0; i < x.Length; i++) cash = cash + x[i];
        return cash;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double RunningTotal_Double()
    {
        var cash = 1.5e12;
        var x = earningDoubles;
        for (int i = 0; i < x.Length; i++) cash = cash + x[i];
        return cash;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddFar_Huge()
    {
        var (x, y, result) = (left, far, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AddFar_Double()
    {
        var (x, y, result) = (leftDouble, farDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] + y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Subtract_Huge()
    {
        var (x, y, result) = (left, near, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] - y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Subtract_Double()
    {
        var (x, y, result) = (leftDouble, nearDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] - y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Multiply_Huge()
    {
        var (x, y, result) = (left, near, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] * y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Multiply_Double()
    {
        var (x, y, result) = (leftDouble, nearDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] * y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Divide_Huge()
    {
        var (x, y, result) = (left, near, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] / y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Divide_Double()
    {
        var (x, y, result) = (leftDouble, nearDouble, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] / y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Compare_Huge()
    {
        var (x, y, result) = (left, near, flags);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] < y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Compare_Double()
    {
        var (x, y, result) = (leftDouble, nearDouble, flags);
        for (int i = 0; i < result.Length; i++) result[i] = x[i] < y[i];
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void ToText_Huge()
    {
        var (x, result) = (amounts, textResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i].ToText();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void ToText_Double()
    {
        var (x, result) = (amountDoubles, textResult);
        for (int i = 0; i < result.Length; i++) result[i] = x[i].ToString("G15", Invariant);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Parse_Huge()
    {
        var (x, result) = (texts, hugeResult);
        for (int i = 0; i < result.Length; i++) result[i] = HugeNumber.Parse(x[i]);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void Parse_Double()
    {
        var (x, result) = (texts, doubleResult);
        for (int i = 0; i < result.Length; i++) result[i] = double.Parse(x[i], Invariant);
    }
}
