/*
 * Passes the command line to BenchRunner and returns its result as the exit code.
 */
using Glimmerhop.Bench;

return BenchRunner.Run(args);
