/*
 * Hands the arguments to CommandLine and exits with its code.
 */
using Yelvane.Desktop;

return CommandLine.Run(args);
