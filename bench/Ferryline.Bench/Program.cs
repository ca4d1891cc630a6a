/*
 * The first argument picks the hand-written solver reports; anything else goes to
 * BenchmarkDotNet's own command line.
 */
using BenchmarkDotNet.Running;
using Ferryline.Bench;

if (args.Length > 0 && args[0] == "solver-report")
{
    SolverComparison.Run(Console.Out);
    return;
}
if (args.Length > 0 && args[0] == "solver-study")
{
    SolverStudy.Run(args[1..], Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
