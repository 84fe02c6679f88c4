/*
 * Lets a caller run an action without knowing what it does.
 */
namespace Nabro.Framework;

public interface ICommand
{
    void Excute();
}
