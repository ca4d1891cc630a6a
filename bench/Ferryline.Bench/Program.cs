/*
 * Runs the solver comparison for solver-report, otherwise hands the arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Ferryline.Bench;

if (args.Length > 0 && args[0] == "solver-report")
{
    SolverComparison.Run(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
