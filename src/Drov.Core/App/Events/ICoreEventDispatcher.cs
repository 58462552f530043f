/*
 * Contract for registering listeners by event id and delivering events to them.
 */
namespace Drov.Core.App.Events;

public interface ICoreEventDispatcher
{
    void AddEventListener(int id, CoreEvent.EventCallback listener);

    void RemoveEventListener(int id, CoreEvent.EventCallback listener);

    void DispatchCoreEvent(CoreEvent e);
}
