using System.Globalization;
using BenchmarkDotNet.Attributes;
using Orbivant.Data;

namespace Orbivant.Bench;

/// <summary>
/// Money arithmetic, comparison and text form beside the same work on double. Every operation
/// reads its operands from arrays and writes its result to one, so nothing can be folded away.
/// </summary>
[MemoryDiagnoser]
public class HugeNumberBench
{
    private const int Count = 1024;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly HugeNumber[] left = new HugeNumber[Count], near = new HugeNumber[Count];
    private readonly HugeNumber[] far = new HugeNumber[Count], hugeResult = new HugeNumber[Count];
    private readonly double[] leftDouble = new double[Count], nearDouble = new double[Count];
    private readonly double[] farDouble = new double[Count], doubleResult = new double[Count];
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
            nearDouble[i] = Amount(random, exponent + random.Next(-3, 4));
            farDouble[i] = Amount(random, exponent + (random.Next(2) == 0 ? -1 : 1) * random.Next(20, 40));
            left[i] = leftDouble[i];
            near[i] = nearDouble[i];
            far[i] = farDouble[i];
            // Texts cover both the plain and the scientific form, as saves and catalogs hold them.
            amountDoubles[i] = Amount(random, random.Next(-8, 60));
            amounts[i] = amountDoubles[i];
            texts[i] = amounts[i].ToText();
        }
    }

    private static double Amount(Random random, int exponent) => (1 + 9 * random.NextDouble()) * Math.Pow(10, exponent);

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
