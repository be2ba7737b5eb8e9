/*
 * Reads an answer's JSON text; SessionInvoker calls it before Execute, which hands on the value it
 * stored.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IParser
{
    void Parser(string json);
}
