/*
 * Builds the progress service from the command-line arguments and runs it until shutdown.
 */
using Taariki.ProgressService;

ProgressApp.Build(args).Run();
