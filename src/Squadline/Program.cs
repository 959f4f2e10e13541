/*
 * Passes the process's arguments on and returns the game's exit code.
 */
using Squadline;

return GameProgram.Main(args);
