using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>The client part of the operation configuration.</summary>
public sealed class ConfClient
{
    public TaskCenter? task_center;
    public int interstitial_time_interval;
    public JToken? ad_limit;
}
