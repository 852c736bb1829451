using BenchmarkDotNet.Running;
using Orbivant.Bench;

if (args is ["autosave"]) AutoSaveFrames.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
