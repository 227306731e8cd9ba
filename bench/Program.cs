using BenchmarkDotNet.Running;
using VekGolf.Bench;

// "frame-ratio" compares our window's frame with its bare replay in one process; the rest are BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "frame-ratio") return FrameRatioRun.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
