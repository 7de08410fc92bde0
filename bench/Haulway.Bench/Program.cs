/*
 * Passes the command line to BenchCommand.Run, whose result becomes the process exit code.
 */
using Haulway.Bench;

return BenchCommand.Run(args);
