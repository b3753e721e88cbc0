/*
 * Builds and starts the server, then waits for shutdown before disposing it.
 */
using Tinctory.Server;

await using var app = ServerApp.Build(args);
await ServerApp.StartAsync(app);
await app.WaitForShutdownAsync();
