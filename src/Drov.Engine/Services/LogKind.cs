/*
 * Tells each receiver of EngineLog what sort of line it gets.
 */
namespace Drov.Engine.Services;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
