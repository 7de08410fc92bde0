/*
 * Passes the command line to ServerMain.Run and returns its result as the exit code.
 */
using Haulway.Server;

return ServerMain.Run(args);
