namespace Pallora.Game.Flow.Startup;

/// <summary>The bar of the picture-loading window. It keeps the fill's length of its template, unlike the plain bar.</summary>
public sealed class PgsBar_Loading : ProgressBar
{
    protected override void OnInit() { }
}
