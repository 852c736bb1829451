#:sdk Microsoft.NET.Sdk.Web
// The same machine's floor for one request: ASP.NET Core's minimal "hello world".
var builder = WebApplication.CreateSlimBuilder(args);
builder.Logging.ClearProviders();
var app = builder.Build();
app.MapGet("/", () => "Hello World!");
app.Run();
