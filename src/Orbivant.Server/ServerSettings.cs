using Microsoft.Extensions.Configuration;

namespace Orbivant.Server;

/// <summary>What the server reads from appsettings.json, ORBIVANT_* environment variables and --Key=value arguments.</summary>
public sealed class ServerSettings
{
    public string ApiKey = "";
    public string AdminKey = "";
    public string DataDir = "";
    public string PostgresConnection = "";
    public long MaxBodyBytes = 1 << 20;
    public int RequestsPerMinute = 600;
    public int SignInsPerMinute = 10;

    public static ServerSettings From(IConfiguration config) => new()
    {
        ApiKey = config["ApiKey"] ?? "",
        AdminKey = config["AdminKey"] ?? "",
        DataDir = config["DataDir"] ?? "",
        PostgresConnection = config["PostgresConnection"] ?? "",
        MaxBodyBytes = config.GetValue("MaxBodyBytes", 1L << 20),
        RequestsPerMinute = config.GetValue("RequestsPerMinute", 600),
        SignInsPerMinute = config.GetValue("SignInsPerMinute", 10),
    };

    /// <summary>The SQLite file's folder: the setting, else a folder beside the program.</summary>
    public string DataFolder() =>
        DataDir != "" ? DataDir : Path.Combine(AppContext.BaseDirectory, "data");
}
