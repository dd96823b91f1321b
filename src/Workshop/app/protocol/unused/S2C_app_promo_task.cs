using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The state of a promotion task.</summary>
public sealed class S2C_app_promo_task : S2CJsonProto<S2C_app_promo_task_data>
{
    public S2C_app_promo_task() => type = nameof(S2C_app_promo_task);
}
