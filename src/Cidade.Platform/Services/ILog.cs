/*
 * Takes messages at three severities; the implementation picks destination and prefix.
 */
namespace Cidade.Platform.Services;

/// <summary>The engine's log.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
