using System.Collections;
using Glimmerhop.Engine.Objects;

namespace Runtime.Externals.IAA;

/// <summary>Downloads the remote mediation file as text (http, https or file addresses).</summary>
public class IAAFileLoader
{
    private string? result;

    /// <summary>
    /// A routine: GET the address and keep the body. A connection error keeps no text and, with debug, warns.
    /// An HTTP error status keeps no text either, so an error page is never taken for a mediation file even when it
    /// happens to be JSON; it ends, like any body that is not a mediation file, in the "not in correct format" path.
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
        if (answer.IsHttpError) yield break;
        result = answer.Text ?? "";
    }

    public string? GetResult() => result;
}
