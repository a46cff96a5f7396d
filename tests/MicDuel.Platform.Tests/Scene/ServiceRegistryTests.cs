/*
 * Covers the rules of ServiceRegistry, which holds one service per type argument: Set refuses a
 * second, Replace overwrites or adds, Get throws when there is none and TryGet returns null.
 */
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Scene;

public sealed class ServiceRegistryTests
{
    private interface IGreeter;

    private sealed class Greeter : IGreeter;

    [Fact]
    public void A_second_service_of_a_type_is_refused_naming_the_type_and_the_first_stays()
    {
        var registry = new ServiceRegistry();
        var first = new Greeter();
        // The explicit type argument files the service under IGreeter; inferred from the variable
        // it would be Greeter.
        registry.Set<IGreeter>(first);

        var error = Assert.Throws<InvalidOperationException>(() => registry.Set<IGreeter>(new Greeter()));

        Assert.Contains(nameof(IGreeter), error.Message);
        Assert.Same(first, registry.Get<IGreeter>());
    }

    [Fact]
    public void Replace_puts_a_service_in_place_of_the_earlier_one_or_registers_it_first()
    {
        var registry = new ServiceRegistry();
        var second = new Greeter();
        // On an empty registry Replace acts as a plain registration and does not throw.
        registry.Replace<IGreeter>(new Greeter());

        registry.Replace<IGreeter>(second);

        Assert.Same(second, registry.Get<IGreeter>());
    }

    [Fact]
    public void A_missing_service_is_a_wiring_error_naming_its_type_unless_asked_for_with_TryGet()
    {
        var registry = new ServiceRegistry();

        Assert.Null(registry.TryGet<IGreeter>());
        Assert.Contains(nameof(IGreeter), Assert.Throws<InvalidOperationException>(registry.Get<IGreeter>).Message);
    }
}
