namespace Haulway.Platform.Online;

/// <summary>Holds the engine context's <see cref="IWebService"/> (see <see cref="Services.web"/>).</summary>
internal sealed class WebServiceSlot
{
    public IWebService? service;
}
