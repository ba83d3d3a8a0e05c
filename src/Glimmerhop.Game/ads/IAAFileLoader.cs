using System.Collections;
using Glimmerhop.Engine.Objects;

namespace Runtime.Externals.IAA;

/// <summary>Downloads the remote mediation file as text (http, https or file addresses).</summary>
public class IAAFileLoader
{
    private string? result;

    /// <summary>
    /// A routine: GET the address and keep the body. A connection error keeps no text; any answer of the server,
    /// an HTTP error status included, keeps its body, which then fails to parse as a mediation file.
    /// </summary>
    public IEnumerator LoadFile(string url, bool debug)
    {
        var world = World.RequireCurrent();
        var request = world.Web.GetText(url);
        yield return request;
        if (!request.IsCompletedSuccessfully) yield break;
        var answer = request.Result;
        if (answer.IsConnectionError)
        {
            if (debug)
            {
                var line = "Could not download config file " + answer.Error;
                world.Log.Warning(line);
                IAAScreenDebugger.Write(line);
            }
            yield break;
        }
        result = answer.Text ?? "";
    }

    public string? GetResult() => result;
}
