/*
 * Passes the arguments on and exits with the code that comes back.
 */
using Glimmerhop;

return GameCommandLine.Run(args);
