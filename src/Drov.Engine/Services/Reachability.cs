/*
 * Tells kinds of network connection apart; an unset value reads as None, declared first.
 */
namespace Drov.Engine.Services;

public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}
