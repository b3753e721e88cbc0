/*
 * Builds and starts the server, then waits for shutdown; a failure on the way prints one line and
 * returns 1.
 */
using Microsoft.AspNetCore.Builder;
using Tinctory.Server;
using Tinctory.Server.Operations;

WebApplication app;
try
{
    app = ServerApp.Build(args);
    await ServerApp.StartAsync(app);
}
catch (Exception e)
{
    await Console.Error.WriteLineAsync(StartFailures.Describe(e, ServerSettings.Secrets));
    return 1;
}
await using (app) await app.WaitForShutdownAsync();
return 0;
