/*
 * Passes the command line to ServerApp and exits with its code.
 */
using BrambleHoldout.Server;

return await ServerApp.RunAsync(args);
