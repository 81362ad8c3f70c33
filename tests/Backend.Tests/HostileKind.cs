/*
 * Selects the one fault a HostileServer shows; Healthy means none.
 */
namespace Taariki.Backend.Tests;

public enum HostileKind
{
    Healthy,
    Refused,
    NeverAnswers,
    Status500,
    Trickle,
    Malformed,
    Oversized,
    WrongCertificate,
}
