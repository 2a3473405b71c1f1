namespace Brisko.Platform.Services;

/// <summary>
/// Brings the answers of background fetches into the game on the main thread, once a frame, so their
/// events fire even when nothing reads the values. Installed by the first fetch after an engine reset.
/// </summary>
internal sealed class ServicePump : IUpdateSystem
{
    public int Order => 50;

    public static void EnsureInstalled()
    {
        if (Engine.Loop.GetSystem<ServicePump>() == null)
        {
            Engine.Loop.AddSystem(new ServicePump());
        }
    }

    public void Update(float dt) => RemoteSettings.Poll();
}
