/*
 * Confirms a stored update; refusals travel as status codes instead.
 */
namespace Taariki.ProgressService;

public sealed record UpdateAnswer(bool ok);
