using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Reports a promotion task action.</summary>
public sealed class C2S_app_promo_task : C2SJsonProto<C2S_app_promo_task_data>
{
    public C2S_app_promo_task() => type = nameof(C2S_app_promo_task);
}
