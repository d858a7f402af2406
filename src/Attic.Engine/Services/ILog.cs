/*
 * Takes plain and error messages; FileLog sends both through one write, differing only in a flag.
 */
namespace Attic.Engine.Services;

public interface ILog
{
    void Info(string message);
    void Error(string message);
}
